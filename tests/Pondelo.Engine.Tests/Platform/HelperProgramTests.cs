/*
 * Runs the desktop services against ordinary command-line programs in place of a real opener or
 * clipboard tool, and checks that the result follows the exit code. The opener tests also cover
 * the logged warning, how the address is passed and an address that is refused. The clipboard
 * tests try lists of tools in order.
 */
using Pondelo.Engine.Logging;
using Pondelo.Engine.Platform;

namespace Pondelo.Engine.Tests.Platform;

/// <summary>The desktop's opener and clipboard count as done only when the helper exits with 0.</summary>
public class HelperProgramTests
{
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(300);

    public static TheoryData<string[], bool> Openers => new()
    {
        { ["true"], true },
        { ["false"], false },
        { ["/nonexistent/xdg-open"], false },
        { ["sh", "-c", "exit 3", "sh"], false },
        { ["sleep", "5"], false }, // no answer in time: not confirmed
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public async Task OpeningSucceedsOnlyWhenTheOpenerExitsWithZero(string[] opener, bool opened)
    {
        // A failed opening must leave exactly one warning in this log, and a successful one none.
        var log = new DebugLog { WriteToConsole = false };
        var desktop = new DesktopPlatformServices { Opener = new HelperProgram(opener[0], opener[1..]), HelperTimeout = Short };

        Assert.Equal(opened, await desktop.OpenUrl("https://example.org/page", log));
        Assert.Equal(opened ? 0 : 1, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public async Task TheAddressReachesTheOpenerAsOneArgumentWithoutAShell()
    {
        var file = Path.Combine(Path.GetTempPath(), "pondelo-opened-" + Guid.NewGuid().ToString("N"));
        // The address is appended after the listed arguments. With sh -c the file name becomes $0
        // and the address $1, so the script writes what it received to the file.
        var desktop = new DesktopPlatformServices { Opener = new HelperProgram("sh", "-c", "printf %s \"$1\" > \"$0\"", file) };
        // The characters &, ; and $( ) would split or run the text if a shell parsed it, so an
        // exact match shows that it arrived untouched.
        const string url = "https://example.org/a?b=1&c=$(touch x);d";
        try
        {
            Assert.True(await desktop.OpenUrl(url, new DebugLog { WriteToConsole = false }));
            Assert.Equal(url, File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public async Task ARefusedAddressNeverStartsTheOpener()
    {
        // This program would exit with 0, so a false result must come from refusing the file
        // address.
        var desktop = new DesktopPlatformServices { Opener = new HelperProgram("true") };
        Assert.False(await desktop.OpenUrl("file:///etc/passwd", new DebugLog { WriteToConsole = false }));
    }

    public static TheoryData<string[][], bool> Clipboards => new()
    {
        { [["cat"]], true },
        { [["/nonexistent/xclip"], ["cat"]], true }, // the next tool is tried
        { [["/nonexistent/xclip"], ["false"]], false },
        { [], false },
    };

    [Theory]
    [MemberData(nameof(Clipboards))]
    public async Task CopyingSucceedsOnlyWhenAToolTookTheText(string[][] tools, bool copied)
    {
        // cat succeeds once its standard input is closed, so the text has to be piped in and the
        // pipe ended before the timeout.
        var desktop = new DesktopPlatformServices
        {
            ClipboardTools = [.. tools.Select(t => new HelperProgram(t[0], t[1..]))],
            HelperTimeout = Short,
        };

        Assert.Equal(copied, await desktop.CopyToClipboard("Hey, a link"));
    }
}
