/*
 * Turns the argument list into an immutable record that Program.Run branches on. Parse walks the
 * list once by index; each option it knows replaces the record with a copy that has that value
 * set, so a repeated option takes its last value. The first problem ends the parse with null and
 * one error text. Clashes between options are not judged here but in Program.Run.
 */
namespace Pondelo;

/// <summary>The executable's options, read from its arguments.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: Pondelo [options]

          --scene NAME        open the scene NAME instead of the first scene of the build
          --data-dir DIR      keep the store and the log in DIR
                              (default: $XDG_DATA_HOME/Pondelo or ~/.local/share/Pondelo)
          --headless          run without a window, at a fixed 60 frames a second
          --frames N          stop after N frames (headless default: 600)
          --screenshot FILE   write a PNG of the screen after the last frame (needs the window)
          --seed N            seed the game's random numbers, to repeat a run
          --bot [hand]        let the bot play the level (tap, steer to its own colour, fight);
                              with hand, within a player's limits (the camera's view, a quarter
                              second to react, a hand's drag speed)
          --screens DIR       walk the menus and play level 1 in the window, saving a PNG of every
                              screen (each menu panel, run, fight, cubes, results, pause, rate) in DIR
          --write-levels      write the season's level scenes and the build list from the level
                              descriptions in content/season/
          --export-sounds DIR render every sound to DIR/NAME.wav and check its levels, clipping
                              and loop point; exits with 1 when a sound fails
          --help              show this text

        Exit codes: 0 a clean finish; 1 the game could not start, or logged errors; 2 a bad option;
        3 another copy of the game is already running on the same data folder (--data-dir runs
        a copy on another folder).
        """;

    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null when not given, otherwise at least 1, since Parse refuses less. A headless run turns
    /// null into 600; a window run hands the null on to its host.
    /// </summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>
    /// Any whole number an int can hold, negative ones too. When null, a headless run seeds from
    /// the tick count instead.
    /// </summary>
    public int? Seed { get; init; }

    public bool Help { get; init; }

    public bool Bot { get; init; }

    /// <summary>The bot plays within a player's limits.</summary>
    public bool HandBot { get; init; }

    public string? Screens { get; init; }

    public bool WriteLevels { get; init; }

    public string? ExportSounds { get; init; }

    /// <summary>Parses the arguments; null with an error text for anything it does not know.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        var result = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Reads the argument after the option and moves the loop's own index onto it, so the
            // loop does not meet it again as an option. A word starting with "--" is not taken:
            // "--scene --bot" reports that --scene needs a value. A single dash passes, which lets
            // "--seed -5" work.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return args[++i];
                }
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--bot":
                    // The word is optional, so it is only peeked at, and skipped when it matches.
                    // Anything else stays for the loop: "--bot fast" sets Bot, then fails on the
                    // unknown option 'fast'.
                    var hand = i + 1 < args.Count && args[i + 1] == "hand";
                    if (hand)
                    {
                        i++;
                    }
                    result = result with { Bot = true, HandBot = hand };
                    break;
                case "--write-levels":
                    result = result with { WriteLevels = true };
                    break;
                case "--scene" or "--data-dir" or "--screenshot" or "--frames" or "--seed" or "--screens" or "--export-sounds":
                    var value = Value();
                    // Catches a missing value and a blank one alike, such as an empty quoted
                    // string from a script.
                    if (string.IsNullOrWhiteSpace(value))
                    {
                        error = $"{arg} needs a value";
                        return null;
                    }
                    if (arg is "--frames" or "--seed")
                    {
                        // TryParse also fails outside the int range, so "--frames 3000000000" is
                        // refused like "--frames ten". The lower bound holds for --frames only.
                        if (!int.TryParse(value, out var n) || (arg == "--frames" && n < 1))
                        {
                            error = $"{arg} needs a whole number{(arg == "--frames" ? " of at least 1" : "")}, not '{value}'";
                            return null;
                        }
                        result = arg == "--frames" ? result with { Frames = n } : result with { Seed = n };
                    }
                    else
                    {
                        // The last arm stands for --screenshot. A new option added to the case
                        // label above needs its own arm here, or its value would land in
                        // Screenshot.
                        result = arg switch
                        {
                            "--scene" => result with { Scene = value },
                            "--data-dir" => result with { DataDir = value },
                            "--screens" => result with { Screens = value },
                            "--export-sounds" => result with { ExportSounds = value },
                            _ => result with { Screenshot = value },
                        };
                    }
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        return result;
    }
}
