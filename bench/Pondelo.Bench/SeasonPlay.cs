/*
 * Fills one SeasonRow by taking a level through the same host several times. Measure first times
 * the loads, then has Count read the scene they leave behind, and only then lets the bots play,
 * reopening the level for each. The perfect bot is stepped by hand because figures are sampled on
 * each frame; Play handles the other two. The host's PointerScript decides which bot is in
 * control, and it is cleared at the end.
 */
using System.Diagnostics;
using Pondelo.Engine;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Bot;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Bench;

/// <summary>Measures one level for the season table: its build, its load, and a play by each bot and by the straight run.</summary>
internal static class SeasonPlay
{
    private const int Loads = 5;
    /// <summary>
    /// Limit for each play, in game seconds, so a bot that gets stuck cannot hold up the season.
    /// </summary>
    private const float MaxSeconds = 200f;

    public static SeasonRow Measure(HeadlessHost host, int number, SeasonBook.Entry? entry)
    {
        var scene = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The first load's time is thrown away, so the samples that follow are warm loads.
        LevelReport.TimeLoad(host, scene);
        var loads = new double[Loads];
        for (var i = 0; i < Loads; i++)
        {
            loads[i] = LevelReport.TimeLoad(host, scene);
        }
        // Sorting puts the median at Loads / 2, index 2 of 5. Loads should stay odd for that to be
        // the true middle.
        Array.Sort(loads);
        // Must come before the first play, so that the counts describe the level as loaded and not
        // what a bot left of it.
        var row = Count(host.Scene) with
        {
            Number = number,
            World = entry?.World ?? "",
            SetPieces = entry is { } e ? Cut(string.Join(' ', e.SetPieces), 60) : "",
            LoadMs = loads[Loads / 2],
        };

        var perfect = new LevelBot(steer: true, BotLimits.Perfect);
        var triangles = new TriangleEstimate();
        host.Open(scene);
        host.PointerScript = perfect;
        var running = 0;
        var size = 0f;
        var busiest = 0;
        // Ends at the result screen or after MaxSeconds of game time; at a frame time of 1/60 s
        // that would be about 12,000 steps.
        for (var frame = 0; frame < (int)(MaxSeconds / host.FrameTime) && !LevelProgress.OnResultScreen(host.Runtime); frame++)
        {
            host.Step();
            // Sampled on each frame, not only while running, so the busiest frame may fall outside
            // the run.
            busiest = Math.Max(busiest, triangles.Count(host.Runtime));
            if (LevelProgress.Running(host.Runtime))
            {
                running++;
                // Overwritten on each running frame, so the value kept is the size on the last of
                // them.
                size = host.Runtime.Instances.Get<PlayerManager>()!.Transform.LocalScale.X;
            }
        }
        row = row with
        {
            RunSeconds = running * host.FrameTime,
            Size = size,
            Triangles = busiest,
            PerfectTaps = perfect.Taps,
            PerfectWon = perfect.Won,
            PerfectSpare = perfect.Spare,
        };

        var hand = Play(host, scene, new LevelBot(steer: true, BotLimits.Hand));
        var straight = Play(host, scene, new LevelBot(steer: false));
        // The host outlives this call, so the last bot must not stay in control while the next
        // level is timed.
        host.PointerScript = null;
        // The hand bot keeps its own result, but StraightLost reads the player from the live
        // runtime, so the straight run has to be the last one played. It is true only if that bot
        // finished and the player ended up Dead.
        return row with
        {
            HandWon = hand.Won,
            HandSpare = hand.Spare,
            StraightLost = straight.Done && host.Runtime.Instances.Get<PlayerManager>()!.myPAS == PlayerManager.PlayerAnimationState.Dead,
        };
    }

    /// <summary>
    /// The bot comes back even if the time limit ended the play, so Done tells a finished play from
    /// one cut short.
    /// </summary>
    private static LevelBot Play(HeadlessHost host, string scene, LevelBot bot)
    {
        host.Open(scene);
        host.PointerScript = bot;
        host.StepUntil(() => bot.Done, MaxSeconds);
        return bot;
    }

    /// <summary>What the scene holds, read just after it opened.</summary>
    private static SeasonRow Count(Scene scene)
    {
        var partners = new List<Enemy>();
        var gates = new List<ColorPoint>();
        var walls = new List<Bricks>();
        var colliders = new List<Collider>();
        scene.FindComponents(partners);
        scene.FindComponents(gates);
        scene.FindComponents(walls);
        scene.FindComponents(colliders);
        var lava = 0;
        // A set of track pieces, so several colliders of one obstacle count once, whereas lava is
        // counted by collider.
        var deadly = new HashSet<GameObject>();
        foreach (var collider in colliders)
        {
            if (collider.GameObject.CompareTag("Lava"))
            {
                lava++;
            }
            else if (collider.GameObject.CompareTag("Obstacles"))
            {
                // A turnstile's two arms or a door's two leaves are one obstacle.
                deadly.Add(TrackPiece(collider.GameObject));
            }
        }
        // Boss, PlayerController and PlayerManager are taken as present: a scene without one of
        // them cannot be counted.
        var boss = scene.Runtime.Instances.Get<Boss>()!;
        return new SeasonRow
        {
            Speed = scene.Runtime.Instances.Get<PlayerController>()!.forwardSpeed,
            Partners = partners.Count,
            OwnPartners = OwnColour(scene.Runtime.Instances.Get<PlayerManager>()!, partners, gates),
            Walls = walls.Count,
            Lava = lava,
            Deadly = deadly.Count,
            BossScale = boss.Transform.LocalScale.X,
            BossHealth = boss.myHealth,
            Objects = LevelChoice.CountObjects(scene),
        };
    }

    /// <summary>
    /// Partners of the colour the runner holds where each stands: it starts pink, and every gate
    /// spans the road, so past a gate it holds the gate's colour.
    /// </summary>
    private static int OwnColour(PlayerManager runner, List<Enemy> partners, List<ColorPoint> gates)
    {
        // Nearest gate first, so in the loop below the last gate that matches is the one passed
        // most recently.
        gates.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        var own = 0;
        foreach (var partner in partners)
        {
            var colour = runner.myColor;
            foreach (var gate in gates)
            {
                // With gates Green at 20 and Yellow at 50, a partner at 10 is compared with the
                // starting colour, one at 30 with green and one at 60 with yellow. A gate level
                // with the partner does not count, and one with an unknown colour name changes
                // nothing.
                if (gate.Transform.Position.Z < partner.Transform.Position.Z && ColourOf(runner, gate.myColor) is { } c)
                {
                    colour = c;
                }
            }
            // The squared distance allows for rounding: colours less than about 0.001 apart are
            // the same.
            own += Color.SqrDistance(partner.myColor, colour) < 1e-6f ? 1 : 0;
        }
        return own;
    }

    private static Color? ColourOf(PlayerManager runner, string name) => name switch
    {
        "Green" => runner.greenMat.Color,
        "Pink" => runner.pinkMat.Color,
        "Yellow" => runner.yellowMat.Color,
        _ => null,
    };

    /// <summary>The piece of track an object belongs to: its ancestor just under "Track", or its root.</summary>
    private static GameObject TrackPiece(GameObject go)
    {
        // Stops below "Track" rather than at it; otherwise all the obstacles there would merge
        // into one.
        var t = go.Transform;
        while (t.Parent is { } parent && parent.GameObject.Name != "Track")
        {
            t = parent;
        }
        return t.GameObject;
    }

    /// <summary>
    /// The ellipsis takes the place of one character, so the result is never longer than most: 70
    /// characters cut to 60 are 59 and the ellipsis.
    /// </summary>
    private static string Cut(string text, int most) => text.Length <= most ? text : text[..(most - 1)] + "…";
}
