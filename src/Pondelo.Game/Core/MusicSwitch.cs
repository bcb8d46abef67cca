using Pondelo.Engine.Audio;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>
/// The music a player hears is the service holder's one looping player, so that it runs on
/// across scene loads; a scene's own music source names the track and carries the switch. The
/// player changes track only when the scene names another one (level to level of one world, the
/// music plays on), keeping its mute flag; when the scene's source is muted or unmuted, the
/// player follows.
/// </summary>
public class MusicSwitch : Behaviour
{
    private AudioSource? source;
    private bool muted;

    protected override void OnCreated()
    {
        source = GetComponent<AudioSource>();
        muted = source?.Mute ?? false;
        // In the first scene the player has not started yet: it then starts on this track.
        if (source?.Clip is { } clip && SoundHapticManager.instance?.bgAS is { } track && track.Clip?.Name != clip.Name)
        {
            track.Clip = clip;
            if (track.IsPlaying)
            {
                track.Play();
            }
        }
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
