namespace Pondelo.Bench;

/// <summary>
/// The fair ceiling's frames drawn in a burst at each capture, and its per-pass times, over a run:
/// each view's few samples stand for the frames the engine spent on that view, so both sides weigh
/// the views alike. The comparison itself uses <see cref="InterleavedCeiling"/>; the burst stays beside it.
/// </summary>
internal sealed class FairRun
{
    /// <summary>Fair ceiling frames timed at each capture (after one untimed frame).</summary>
    public const int FramesPerView = 3;

    private FairRun(int frames)
    {
        Wall = new FrameSamples(frames);
        Passes = new FrameSamples[FairCeiling.PassNames.Length];
        for (var p = 0; p < Passes.Length; p++)
        {
            Passes[p] = new FrameSamples(frames);
        }
        Drained = new FrameSamples(frames);
    }

    /// <summary>Fair ceiling frame times, ms.</summary>
    public FrameSamples Wall { get; }

    /// <summary>Each pass's time, ms, with the GPU drained after it.</summary>
    public FrameSamples[] Passes { get; }

    /// <summary>The passes' sum: a whole drained frame, ms.</summary>
    public FrameSamples Drained { get; }

    /// <summary>Freezes the frame just drawn, times the fair ceiling on it, then its passes; the old ceiling's draw list rides along.</summary>
    public static CapturedView Capture(FairCeiling fair, DrawList old)
    {
        fair.Freeze();
        fair.Draw();
        var samples = new double[FramesPerView];
        for (var i = 0; i < samples.Length; i++)
        {
            var meter = FrameMeter.Start();
            var triangles = fair.Draw();
            samples[i] = meter.Stop(1, triangles).WallSeconds * 1000.0;
        }
        fair.TimePasses();
        var passes = new double[FairCeiling.PassNames.Length];
        for (var p = 0; p < passes.Length; p++)
        {
            passes[p] = fair.Passes[p] * 1000.0;
        }
        return new CapturedView(old, samples, passes, 0);
    }

    public static FairRun From(WindowRun run)
    {
        var fair = new FairRun(Math.Max(1, run.Engine.Wall.Count));
        foreach (var view in run.Views)
        {
            var drained = 0.0;
            foreach (var t in view.Passes)
            {
                drained += t;
            }
            for (var f = 0; f < view.Frames; f++)
            {
                fair.Wall.Add(view.Fair[f % view.Fair.Length]);
                for (var p = 0; p < view.Passes.Length; p++)
                {
                    fair.Passes[p].Add(view.Passes[p]);
                }
                fair.Drained.Add(drained);
            }
        }
        return fair;
    }
}
