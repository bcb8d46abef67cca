using Pondelo.Engine.Content;

namespace Pondelo.Engine.Audio;

/// <summary>Renders every sound of content/sounds, checks each, and writes them as WAV files if asked.</summary>
public static class SoundExport
{
    public const int SampleRate = 44100;

    /// <summary>The content paths of every sound, such as "sounds/pop", in name order.</summary>
    public static IReadOnlyList<string> AllSounds(string contentRoot) =>
        Directory.GetFiles(Path.Combine(contentRoot, "sounds"), "*.json")
            .Select(f => "sounds/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>Renders and checks each sound (in parallel: the songs take a while), writing NAME.wav into <paramref name="folder"/> unless it is null.</summary>
    public static IReadOnlyList<SoundReport> Run(string contentRoot, string? folder)
    {
        var content = new ContentLibrary(contentRoot, []);
        var clips = AllSounds(contentRoot).Select(content.LoadAsset<AudioClip>).ToList();
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        var reports = new SoundReport[clips.Count];
        Parallel.For(0, clips.Count, i =>
        {
            var clip = clips[i];
            var samples = Synth.Render(clip, SampleRate);
            reports[i] = SoundCheck.Check(clip.Name, clip.Loop, samples, SampleRate);
            if (folder is not null)
            {
                File.WriteAllBytes(Path.Combine(folder, clip.Name["sounds/".Length..] + ".wav"), WavFile.Encode(samples, SampleRate));
            }
        });
        return reports;
    }
}
