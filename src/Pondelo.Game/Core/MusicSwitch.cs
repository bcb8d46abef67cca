using Pondelo.Engine.Audio;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>
/// The music a player hears is the service holder's one looping track, so that it runs on
/// across scene loads; a scene's own music source only carries the switch. When that source is
/// muted or unmuted, the track follows.
/// </summary>
public class MusicSwitch : Behaviour
{
    private AudioSource? source;
    private bool muted;

    protected override void OnCreated()
    {
        source = GetComponent<AudioSource>();
        muted = source?.Mute ?? false;
    }

    protected override void OnAfterFrame()
    {
        if (source is null || source.Mute == muted)
        {
            return;
        }
        muted = source.Mute;
        if (SoundHapticManager.instance?.bgAS is { } track)
        {
            track.Mute = muted;
        }
    }
}
