using Pondelo.Engine.Audio;
using Pondelo.Engine.Storage;

namespace Pondelo.Game.Core;

/// <summary>The click rule every button of the game keeps: it sounds unless sounds are stored as off (1).</summary>
public static class ButtonClick
{
    public static void Play(AudioSource? sound, IKeyValueStore store)
    {
        if (sound is not null && store.GetInt("SoundOn") != 1)
        {
            sound.Play();
        }
    }
}
