using System.Text.Json.Nodes;

namespace Pondelo.Game.Season;

/// <summary>
/// Lays a level's set-pieces one after another down the road: keeps the cursor (the z where the
/// next piece starts), the hills, and the colour a careful runner holds, and counts what it lays.
/// </summary>
public sealed class TrackBuilder
{
    /// <summary>Lane centres across the road; the runner is clamped to x in [-7.5, 7.5].</summary>
    public const float LeftLane = -4.6f, RightLane = 4.6f;

    public static readonly string[] Colours = ["Pink", "Green", "Yellow"];

    private readonly Dictionary<string, int> _ids = new();
    private readonly List<Hill> _hills = new();
    private readonly List<(float Z, Action Lay)> _later = new();
    private int _cameraSwitches;

    public TrackBuilder(int seed)
    {
        Random = new Random(seed);
    }

    public Random Random { get; }

    /// <summary>Where the next piece starts.</summary>
    public float Z { get; set; } = 24f;

    /// <summary>The colour a runner that takes every gate holds here.</summary>
    public string Own { get; set; } = "Pink";

    public List<JsonObject> Objects { get; } = new();

    public int Partners { get; private set; }
    public int OwnPartners { get; private set; }
    public int Walls { get; private set; }
    public int LavaFields { get; private set; }
    public int Deadly { get; private set; }
    public int Diamonds { get; private set; }
    public bool Hilly => _hills.Count > 0;
    public int CameraSwitches => _cameraSwitches;
    public IReadOnlyList<Hill> Hills => _hills;

    /// <summary>The height of the road's top at z.</summary>
    public float GroundY(float z)
    {
        var y = 0f;
        foreach (var hill in _hills)
        {
            if (z >= hill.Z1)
            {
                y = hill.Y1;
            }
            else if (z > hill.Z0)
            {
                y = hill.Y0 + (hill.Y1 - hill.Y0) * (z - hill.Z0) / (hill.Z1 - hill.Z0);
            }
        }
        return y;
    }

    /// <summary>The height where the cursor stands now.</summary>
    public float Height => GroundY(Z);

    public void Advance(float length) => Z += length;

    /// <summary>A ramp from the cursor's height to another over a length; the road stays there until the next.</summary>
    public void Ramp(float toHeight, float length)
    {
        _hills.Add(new Hill(Z, Z + length, Height, toHeight));
        Z += length;
    }

    public string[] OtherColours(string colour) => Colours.Where(c => c != colour).ToArray();

    public string NextColour(string colour) => Colours[(Array.IndexOf(Colours, colour) + 1) % Colours.Length];

    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];

    /// <summary>Mirrors a side by the word given, or picks one.</summary>
    public float Side(PieceCall call, string name = "side")
    {
        var side = call.Word(name, "random", "left", "right", "random");
        return side switch
        {
            "left" => -1f,
            "right" => 1f,
            _ => Random.Next(2) == 0 ? -1f : 1f,
        };
    }

    /// <summary>A lane centre by the word given, or one at random.</summary>
    public float Lane(PieceCall call, string name = "lane")
    {
        var lane = call.Word(name, "random", "left", "centre", "right", "random");
        return lane switch
        {
            "left" => LeftLane,
            "centre" => 0f,
            "right" => RightLane,
            _ => Pick(new[] { LeftLane, 0f, RightLane }),
        };
    }

    /// <summary>Which of a piece's lanes, counted from the left, holds the runner's colour: by the word "own", or at random.</summary>
    public int OwnLane(PieceCall call, int lanes) => call.Word("own", "random", "left", "centre", "right", "random") switch
    {
        "left" => 0,
        "centre" when lanes == 3 => 1,
        "right" => lanes - 1,
        _ => Random.Next(lanes),
    };

    public string Colour(PieceCall call, string name, string fallback)
    {
        var word = call.Word(name, "", "pink", "green", "yellow", "next", "");
        return word switch
        {
            "" => fallback,
            "next" => NextColour(Own),
            _ => char.ToUpperInvariant(word[0]) + word[1..],
        };
    }

    public string Id(string prefix)
    {
        var n = _ids.GetValueOrDefault(prefix) + 1;
        _ids[prefix] = n;
        return prefix + n;
    }

    /// <summary>An instance of a prefab of the level's track kit, standing on the road at x, z.</summary>
    public JsonObject Place(string prefab, string idPrefix, float x, float z, float lift = 0f)
    {
        var node = new JsonObject
        {
            ["prefab"] = "prefabs/level/" + prefab,
            ["id"] = Id(idPrefix),
            ["position"] = Vec(x, GroundY(z) + lift, z),
        };
        Objects.Add(node);
        return node;
    }

    public void Partner(string colour, float x, float z)
    {
        Place("partner-" + colour.ToLowerInvariant(), "p", Math.Clamp(x, -7f, 7f), z);
        Partners++;
        if (colour == Own)
        {
            OwnPartners++;
        }
    }

    /// <summary>A block of partners around x: three across, rows deep, every other row shifted.</summary>
    public void Group(string colour, float x, float z, int rows, int across = 3)
    {
        for (var row = 0; row < rows; row++)
        {
            var shift = row % 2 == 1 ? 0.45f : 0f;
            var count = row % 2 == 1 && across > 1 ? across - 1 : across;
            for (var i = 0; i < count; i++)
            {
                var dx = (i - (across - 1) / 2f) * 1.3f + shift;
                Partner(colour, x + dx, z + row * 1.5f);
            }
        }
    }

    public void File(string colour, float x, float z, int length, float step = 2.2f)
    {
        for (var i = 0; i < length; i++)
        {
            Partner(colour, x, z + i * step);
        }
    }

    public void Diamond(float x, float z)
    {
        Place("diamond", "d", x, z, 1.2f);
        Diamonds++;
    }

    public void Gate(string colour, float z)
    {
        Place("gate-" + colour.ToLowerInvariant(), "gate", 0f, z);
        Own = colour;
    }

    public void Wall(float x, float z)
    {
        Place("brick-wall", "wall", x, z);
        Walls++;
    }

    /// <summary>A lava field of the size given, centred at x and starting at z.</summary>
    public void Lava(float x, float z, float width, float length)
    {
        var node = Place("lava", "lava", x, z + length / 2f);
        node["scale"] = Vec(width, 1f, length);
        LavaFields++;
    }

    public JsonObject Hazard(string prefab, string idPrefix, float x, float z)
    {
        Deadly++;
        return Place(prefab, idPrefix, x, z);
    }

    /// <summary>A closed door at z and the floor button that opens it.</summary>
    public void Door(float doorZ, float buttonX, float buttonZ)
    {
        var door = Hazard("door", "door", 0f, doorZ);
        var button = Place("door-button", "button", buttonX, buttonZ);
        button["overrides"] = new JsonArray(new JsonObject
        {
            ["path"] = "",
            ["fields"] = new JsonObject { ["D_Button"] = new JsonObject { ["obstacle_d"] = new JsonObject { ["ref"] = (string)door["id"]! } } },
        });
    }

    /// <summary>The camera's trigger boxes take turns: the first turns to the second view, the next back.</summary>
    public void CameraSwitch(float z)
    {
        _cameraSwitches++;
        Objects.Add(new JsonObject
        {
            ["name"] = _cameraSwitches % 2 == 1 ? "Cube_1" : "Cube_2",
            ["tag"] = "Cam",
            ["position"] = Vec(0f, GroundY(z) + 1.5f, z),
            ["components"] = new JsonArray(new JsonObject
            {
                ["type"] = "BoxCollider",
                ["fields"] = new JsonObject { ["Size"] = Vec(16f, 3f, 1f), ["IsTrigger"] = true },
            }),
        });
    }

    /// <summary>Lays something once the cursor reaches z, between two later pieces (a door far ahead).</summary>
    public void Later(float z, Action lay) => _later.Add((z, lay));

    /// <summary>Lays what is due before the next piece begins.</summary>
    public void LayDue(float ahead)
    {
        for (var i = 0; i < _later.Count; i++)
        {
            var (z, lay) = _later[i];
            if (z <= Z + ahead)
            {
                _later.RemoveAt(i--);
                Z = Math.Max(Z, z);
                lay();
            }
        }
    }

    public bool HasLater => _later.Count > 0;

    public static JsonArray Vec(float x, float y, float z) => new(Round(x), Round(y), Round(z));

    public static double Round(float v) => Math.Round(v, 3);

    /// <summary>A stretch of the road between two heights, from z0 to z1.</summary>
    public readonly record struct Hill(float Z0, float Z1, float Y0, float Y1);
}
