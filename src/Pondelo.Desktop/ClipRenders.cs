using Pondelo.Engine.Audio;
using Pondelo.Engine.Logging;

namespace Pondelo.Desktop;

/// <summary>
/// The samples of each clip, synthesised once. A song takes a good part of a second, so long
/// clips render on a worker thread while the game runs on; their music starts when they are done.
/// </summary>
internal sealed class ClipRenders(Func<AudioClip, int, short[]> synthesise, int sampleRate, DebugLog log)
{
    // Cues are a fraction of a second and render in a millisecond or two: no need to wait a frame.
    private const float LongSeconds = 3f;

    private readonly Dictionary<AudioClip, Task<short[]>> _renders = new();

    /// <summary>The clip's samples now, rendering them here if the clip is short; null while a long one renders.</summary>
    public short[]? Get(AudioClip clip)
    {
        if (!_renders.TryGetValue(clip, out var render))
        {
            render = clip.Length > LongSeconds
                ? Task.Run(() => synthesise(clip, sampleRate))
                : Task.FromResult(synthesise(clip, sampleRate));
            _renders[clip] = render;
        }
        if (render.IsFaulted)
        {
            log.Warning($"Sound {clip.Name} could not be synthesised ({render.Exception?.InnerException?.Message}); it stays silent.");
            _renders[clip] = Task.FromResult(Array.Empty<short>());
            return [];
        }
        return render.IsCompletedSuccessfully ? render.Result : null;
    }
}
