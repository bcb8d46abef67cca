namespace Pondelo.Bench;

/// <summary>What a run of frames cost, as totals; the properties give it per frame.</summary>
internal readonly record struct FrameCost(int Frames, double WallSeconds, double ProcessCpuSeconds, double MainThreadCpuSeconds, long AllocatedBytes, long Triangles)
{
    public double Fps => Frames / WallSeconds;

    public double WallMs => WallSeconds * 1000.0 / Frames;

    public double ProcessCpuMs => ProcessCpuSeconds * 1000.0 / Frames;

    public double MainThreadCpuMs => MainThreadCpuSeconds * 1000.0 / Frames;

    public double BytesPerFrame => AllocatedBytes / (double)Frames;

    public double TrianglesPerFrame => Triangles / (double)Frames;
}
