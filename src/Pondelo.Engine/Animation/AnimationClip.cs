namespace Pondelo.Engine.Animation;

/// <summary>A named motion: tracks that pose parts over time, and events that call methods on the way.</summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, int index, float length, bool loop, IReadOnlyList<ClipTrack> tracks, IReadOnlyList<ClipEvent> events)
    {
        Name = name;
        Index = index;
        Length = length;
        Loop = loop;
        Tracks = tracks;
        Events = events;
    }

    /// <summary>The clip's name in its graph.</summary>
    public string Name { get; }

    /// <summary>Position in the graph's clip list.</summary>
    public int Index { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over at its end (a state may say otherwise).</summary>
    public bool Loop { get; }

    /// <summary>One track per posed part.</summary>
    public IReadOnlyList<ClipTrack> Tracks { get; }

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<ClipEvent> Events { get; }

    public override string ToString() => Name;
}
