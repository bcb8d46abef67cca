using System.Globalization;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Hosting;

namespace Pondelo.Engine.Tests.Hosting;

public class RecordingDoublesTests
{
    private const int Limit = RecordingAudioDevice.HistoryLimit;

    /// <summary>
    /// The counts sit on both sides of the limit, where dropping starts, and far beyond it, where
    /// entries have been dropped many times.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(Limit - 1)]
    [InlineData(Limit)]
    [InlineData(Limit + 1)]
    [InlineData(10 * Limit + 3)]
    public void TheSoundRecorderKeepsTheNewestPlaysInOrderAndCountsEveryOne(int plays)
    {
        using var world = new TestWorld().Open("Empty");
        var source = world.Create("Speaker").AddComponent<AudioSource>();
        var clips = Enumerable.Range(0, 8).Select(i => new AudioClip(Name(i), [], 1f, loop: false)).ToArray();
        var device = new RecordingAudioDevice();
        for (var i = 0; i < plays; i++)
        {
            device.PlayOneShot(source, clips[i % clips.Length]);
        }

        Assert.Equal(plays, device.Plays.Total);
        // The recorder may drop a batch at once, but must keep at least three quarters of the
        // limit, or every play while there are fewer.
        Assert.InRange(device.Plays.Count, Math.Min(plays, Limit * 3 / 4), Limit);
        // What it kept is the run of plays up to the last one, unbroken.
        for (var k = 0; k < device.Plays.Count; k++)
        {
            // The first kept play is number Total minus Count. With 10 plays and 4 kept, the clips
            // would be 6, 7, 0, 1, as the eight names repeat.
            Assert.Equal(Name((plays - device.Plays.Count + k) % clips.Length), device.Plays[k].Clip);
        }

        device.Clear();
        Assert.Empty(device.Plays);
        Assert.Equal(0, device.Plays.Total);
    }

    [Fact]
    public async Task ThePlatformRecorderKeepsTheNewestAddressesAndCopies()
    {
        var platform = new RecordingPlatformServices();
        using var log = new Logging.DebugLog { WriteToConsole = false };
        // One more than a multiple of the limit, so the histories have overflowed and the last
        // entry follows a full round.
        var asks = RecordingPlatformServices.HistoryLimit * 5 + 1;
        for (var i = 0; i < asks; i++)
        {
            Assert.True(await platform.OpenUrl($"https://pondelo.example/{i}", log));
            Assert.True(await platform.CopyToClipboard(i.ToString(CultureInfo.InvariantCulture)));
        }

        Assert.InRange(platform.OpenedUrls.Count, 1, RecordingPlatformServices.HistoryLimit);
        Assert.Equal($"https://pondelo.example/{asks - 1}", platform.OpenedUrls[^1]);
        Assert.InRange(platform.Clipboard.Count, 1, RecordingPlatformServices.HistoryLimit);
        Assert.Equal((asks - 1).ToString(CultureInfo.InvariantCulture), platform.Clipboard[^1]);
    }

    [Fact]
    public async Task ARuntimeGivenNoPlatformRecordsInsteadOfStartingHelperPrograms()
    {
        using var world = new TestWorld().Open("Empty");

        // The type is checked before any call, so a real platform service fails here without
        // opening an address.
        var platform = Assert.IsType<RecordingPlatformServices>(world.Runtime.Platform);
        Assert.True(await world.Runtime.Platform.OpenUrl("https://pondelo.example/", world.Runtime.Log));
        Assert.True(await world.Runtime.Platform.CopyToClipboard("copied"));
        Assert.Equal(["https://pondelo.example/"], platform.OpenedUrls);
        Assert.Equal(["copied"], platform.Clipboard);
    }

    private static string Name(int i) => "sounds/" + i.ToString(CultureInfo.InvariantCulture);
}
