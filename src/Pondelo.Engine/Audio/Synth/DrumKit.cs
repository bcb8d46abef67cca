/*
 * Builds drum sounds by appending short synthesised tones to the caller's list, so a hit is mixed
 * like the other tones of a song. Hit picks a recipe by name and scales each layer by the given
 * volume, and Make fills in the envelope the layers share. Nothing is kept between calls.
 */
namespace Pondelo.Engine.Audio;

/// <summary>The drums a song may name, each one hit built from a few tones.</summary>
internal static class DrumKit
{
    /// <summary>
    /// Must agree with the cases in Hit: PartWriter checks a drum against this list and then
    /// ignores Hit's result, so a name without a case would be silent.
    /// </summary>
    public static readonly string[] Names = ["kick", "snare", "clap", "hat", "openhat", "shaker", "tom", "crash"];

    /// <summary>Adds one hit at <paramref name="time"/>; false for a drum the kit does not have.</summary>
    public static bool Hit(string drum, float time, float volume, List<Tone> tones)
    {
        switch (drum)
        {
            case "kick":
                // A fast fall in pitch is the thump; a breath of noise is the beater.
                tones.Add(Make("sine", 150f, 45f, time, 0.32f, volume, decay: 0.14f, glide: 0.07f));
                tones.Add(Make("noise", 0f, 0f, time, 0.012f, volume * 0.25f, lowpass: 2500f));
                return true;
            case "snare":
                tones.Add(Make("noise", 0f, 0f, time, 0.2f, volume * 0.8f, decay: 0.06f, lowpass: 7000f, highpass: 900f));
                tones.Add(Make("triangle", 200f, 165f, time, 0.1f, volume * 0.5f, decay: 0.04f));
                return true;
            case "clap":
                // Three bursts starting 11 ms apart are heard as several hands: the first two last
                // 12 ms at a steady level, the third 160 ms with a decay as the tail.
                for (var i = 0; i < 3; i++)
                {
                    tones.Add(Make("noise", 0f, 0f, time + i * 0.011f, i < 2 ? 0.012f : 0.16f, volume * 0.7f, decay: i < 2 ? 0f : 0.05f, lowpass: 5000f, highpass: 1100f));
                }
                return true;
            case "hat":
                tones.Add(Make("noise", 0f, 0f, time, 0.05f, volume * 0.8f, decay: 0.018f, highpass: 7000f));
                return true;
            case "openhat":
                tones.Add(Make("noise", 0f, 0f, time, 0.3f, volume * 0.6f, decay: 0.12f, highpass: 6000f));
                return true;
            case "shaker":
                tones.Add(Make("noise", 0f, 0f, time, 0.07f, volume * 0.55f, attack: 0.02f, decay: 0.025f, highpass: 5000f));
                return true;
            case "tom":
                tones.Add(Make("sine", 190f, 110f, time, 0.3f, volume, decay: 0.12f, glide: 0.12f));
                return true;
            case "crash":
                tones.Add(Make("noise", 0f, 0f, time, 1.4f, volume * 0.5f, decay: 0.45f, highpass: 4000f));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A positive decay sets sustain to 0, so the hit dies away by itself; without one, sustain is
    /// 1 and the level holds until the release, which is 40% of the length.
    /// </summary>
    private static Tone Make(string wave, float from, float to, float start, float length, float volume,
        float attack = 0.001f, float decay = 0f, float glide = 0f, float lowpass = 0f, float highpass = 0f) => new()
    {
        wave = wave, from = from, to = to, start = start, length = length, volume = volume, attack = attack,
        release = length * 0.4f, decay = decay, sustain = decay > 0f ? 0f : 1f, glide = glide, lowpass = lowpass, highpass = highpass,
    };
}
