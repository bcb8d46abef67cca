namespace Pondelo.Engine.Animation;

/// <summary>An animator's hold on one body renderer: which part each track poses, and the pose a blend starts from.</summary>
internal sealed class BodyLink
{
    public BodyLink(BodyRenderer renderer, BodyDefinition body, int[][] partMap)
    {
        Renderer = renderer;
        Body = body;
        PartMap = partMap;
        From = new PartPose[body.Parts.Count];
        Target = new PartPose[body.Parts.Count];
    }

    /// <summary>The renderer posed.</summary>
    public BodyRenderer Renderer { get; }

    /// <summary>The body the map was made for; a renderer given another body is linked anew.</summary>
    public BodyDefinition Body { get; }

    /// <summary>Per clip, per track: the part index, or -1.</summary>
    public int[][] PartMap { get; }

    /// <summary>The pose when the running blend began.</summary>
    public PartPose[] From { get; }

    /// <summary>Scratch for the state's pose this frame.</summary>
    public PartPose[] Target { get; }

    /// <summary>
    /// Poses the body from a clip at a time, blended from <see cref="From"/> by weight <paramref name="w"/>;
    /// false when the renderer has been given another body. The pose is worked out when it is next read.
    /// </summary>
    public bool Write(AnimationClip clip, float time, bool blending, float w)
    {
        if (Renderer.IsDestroyed)
        {
            return true;
        }
        if (Renderer.Body != Body)
        {
            return false;
        }
        Renderer.Defer(this, clip, time, blending, w);
        return true;
    }

    /// <summary>Works out the pose <see cref="Write"/> asked for and sets it on the renderer.</summary>
    public void Apply(AnimationClip clip, float time, bool blending, float w)
    {
        Array.Fill(Target, PartPose.Rest);
        var tracks = clip.Tracks;
        var map = PartMap[clip.Index];
        for (var t = 0; t < tracks.Count; t++)
        {
            if (map[t] >= 0)
            {
                Target[map[t]] = tracks[t].Evaluate(time);
            }
        }
        for (var i = 0; i < Target.Length; i++)
        {
            Renderer.SetPose(i, blending ? PartPose.Blend(From[i], Target[i], w) : Target[i]);
        }
    }

    /// <summary>Remembers the renderer's pose as the start of a blend.</summary>
    public void Snapshot()
    {
        // A pose still owed is worked out from the old start before that start is replaced.
        Renderer.Settle();
        for (var i = 0; i < From.Length; i++)
        {
            From[i] = Renderer.GetPose(i);
        }
    }
}
