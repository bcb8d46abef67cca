namespace Pondelo.Engine.Animation;

/// <summary>
/// An animator graph from content/animators: states that play clips, transitions fired by named
/// triggers (from a state or from any), and exits at the end of non-looping clips.
/// </summary>
public sealed class AnimatorGraph
{
    private readonly Dictionary<string, AnimatorState> _states;
    private readonly Dictionary<string, AnimatorTransition> _fromAny;
    private readonly Dictionary<BodyDefinition, int[][]> _partMaps = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    internal AnimatorGraph(string name, AnimatorState entry, IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimationClip> clips, Dictionary<string, AnimatorTransition> fromAny)
    {
        Name = name;
        Entry = entry;
        States = states;
        Clips = clips;
        _fromAny = fromAny;
        _states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        foreach (var s in states)
        {
            _states[s.Name] = s;
        }
    }

    /// <summary>The content path, such as "animators/runner".</summary>
    public string Name { get; }

    /// <summary>The state an animator starts in.</summary>
    public AnimatorState Entry { get; }

    /// <summary>The states, in file order.</summary>
    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>The clips, in file order.</summary>
    public IReadOnlyList<AnimationClip> Clips { get; }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    /// <summary>The transition a trigger takes from <paramref name="current"/>: the state's own first, else one from any; null when none.</summary>
    public AnimatorTransition? FindTransition(AnimatorState current, string trigger) =>
        current.OnTrigger(trigger) ?? _fromAny.GetValueOrDefault(trigger);

    /// <summary>Every "clip/part" the graph poses that the body lacks.</summary>
    public IReadOnlyList<string> MissingParts(BodyDefinition body)
    {
        var missing = new List<string>();
        foreach (var clip in Clips)
        {
            foreach (var track in clip.Tracks)
            {
                if (body.FindPart(track.Part) < 0)
                {
                    missing.Add($"{clip.Name}/{track.Part}");
                }
            }
        }
        return missing;
    }

    /// <summary>For each clip, the body part each track poses (-1 for a part the body lacks); shared by every animator.</summary>
    internal int[][] PartMap(BodyDefinition body)
    {
        lock (_partMaps)
        {
            if (_partMaps.TryGetValue(body, out var map))
            {
                return map;
            }
            map = new int[Clips.Count][];
            for (var c = 0; c < Clips.Count; c++)
            {
                var tracks = Clips[c].Tracks;
                map[c] = new int[tracks.Count];
                for (var t = 0; t < tracks.Count; t++)
                {
                    map[c][t] = body.FindPart(tracks[t].Part);
                }
            }
            _partMaps[body] = map;
            return map;
        }
    }

    /// <summary>True the first time a message key is seen, so a fault is logged once per graph.</summary>
    internal bool FirstWarning(string key)
    {
        lock (_warned)
        {
            return _warned.Add(key);
        }
    }

    public override string ToString() => Name;
}
