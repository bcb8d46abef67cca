using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pondelo.Game.Season;

/// <summary>
/// Turns a level's description into its scene: the shared level base with the level's tuning, the
/// road with its hills, the world's ground and scenery, and the set-pieces in order.
/// </summary>
public static class LevelWriter
{
    private const float RoadStart = -20f, Piece = 40f;
    private const float Breath = 8f;
    private const float RunUp = 26f, RoadPastEnd = 20f, GroundPastEnd = 140f;

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(LevelPlan level, WorldLook look, out LevelStats stats)
    {
        var track = new TrackBuilder(seed: (level.WorldIndex + 1) * 1000 + level.Place);
        foreach (var text in level.Track)
        {
            var call = PieceCall.Parse(text);
            var piece = PieceLibrary.Get(call);
            track.LayDue(0f);
            piece.Lay(track, call);
            // A breath between pieces, so what one asks of the runner never crowds the next.
            track.Advance(Breath);
            call.CheckAllRead();
        }
        while (track.HasLater)
        {
            track.LayDue(float.MaxValue);
        }
        if (track.Height > 0f)
        {
            throw new SeasonException("the track ends on a plateau: the fight needs flat ground (add a 'down')");
        }
        if (track.CameraSwitches % 2 == 1)
        {
            throw new SeasonException("camera switches come in pairs: the second turns the view back before the fight");
        }
        var end = MathF.Ceiling(track.Z + RunUp);
        if (track.CameraSwitches == 0)
        {
            // Every level turns to the second view for its last stretch, and back before the fight.
            track.CameraSwitch(end * 0.55f);
            track.CameraSwitch(end * 0.82f);
        }
        stats = new LevelStats(track.Partners, track.OwnPartners, track.Walls, track.LavaFields, track.Deadly, track.Diamonds, end, track.Hilly);

        var children = new List<JsonObject>();
        Road(children, look, track, end);
        Ground(children, look, end);
        Props(children, look, new Random(level.Number * 7919), end);
        children.AddRange(track.Objects);
        return Scene(look, Base(level, look, track, end), children);
    }

    private static JsonObject Base(LevelPlan level, WorldLook look, TrackBuilder track, float end)
    {
        var t = level.Tuning;
        var runner = new JsonObject
        {
            // A runner grows to its full size of 2 in 32 partners.
            ["increaseRate"] = new JsonArray(0.03125, 0.03125, 0.03125),
            ["mulRate"] = TrackBuilder.Round(t.RunnerHealth),
            ["damageRate"] = TrackBuilder.Round(t.RunnerHurt),
        };
        if (track.Hilly)
        {
            runner["isSpecialLevel"] = true;
        }
        var overrides = new JsonArray(
            Override("GameMaster", "GameMaster", new JsonObject
            {
                ["toObtainCrown"] = t.Crown,
                ["totalCollectablePartner"] = Math.Max(1, track.OwnPartners),
                ["toObtainPowerUp"] = t.PowerUp,
                ["skyboxs"] = new JsonArray(look.Themes.Select(th => (JsonNode)Asset(th.Sky)).ToArray()),
                ["fogColors"] = new JsonArray(look.Themes.Select(th => (JsonNode)th.Fog).ToArray()),
                ["waterTextures"] = new JsonArray(look.Themes.Select(th => (JsonNode)Asset(th.Water)).ToArray()),
            }),
            new JsonObject
            {
                ["path"] = "Runner",
                ["fields"] = new JsonObject
                {
                    ["PlayerManager"] = runner,
                    ["PlayerController"] = new JsonObject { ["forwardSpeed"] = TrackBuilder.Round(t.Speed) },
                },
            },
            new JsonObject { ["path"] = "End", ["position"] = TrackBuilder.Vec(0f, 0f, end) },
            new JsonObject
            {
                ["path"] = "End/Boss",
                ["scale"] = TrackBuilder.Vec(t.BossScale, t.BossScale, t.BossScale),
                ["fields"] = new JsonObject
                {
                    ["Boss"] = new JsonObject { ["mulRate"] = TrackBuilder.Round(t.BossHealth), ["damageRate"] = TrackBuilder.Round(t.BossHurt) },
                },
            });
        return new JsonObject { ["prefab"] = "prefabs/level-base", ["id"] = "level", ["overrides"] = overrides };
    }

    private static JsonObject Override(string path, string component, JsonObject fields) =>
        new() { ["path"] = path, ["fields"] = new JsonObject { [component] = fields } };

    private static JsonObject Asset(string path) => new() { ["asset"] = path };

    private static void Road(List<JsonObject> children, WorldLook look, TrackBuilder track, float end)
    {
        var n = 0;
        for (var z = RoadStart; z < end + RoadPastEnd; z += Piece)
        {
            var length = Math.Min(Piece, end + RoadPastEnd - z);
            children.Add(Slab($"road{++n}", "Road", look, 0f, z + length / 2f, length, null));
        }
        // Hills: a plateau box from below the ground up to its top, a tilted bed for each ramp.
        var plateau = 0;
        var hills = track.Hills;
        for (var i = 0; i < hills.Count; i++)
        {
            var h = hills[i];
            var dz = h.Z1 - h.Z0;
            var dy = h.Y1 - h.Y0;
            var pitch = -MathF.Atan2(dy, dz) * 180f / MathF.PI;
            var ramp = Slab($"ramp{i + 1}", "Ramp", look, (h.Y0 + h.Y1) / 2f, (h.Z0 + h.Z1) / 2f, MathF.Sqrt(dz * dz + dy * dy) + 0.4f, look.Ramp, thick: 3f);
            ramp["rotation"] = TrackBuilder.Vec(pitch, 0f, 0f);
            children.Add(ramp);
            var next = i + 1 < hills.Count ? hills[i + 1].Z0 : end;
            if (h.Y1 > 0f && next > h.Z1)
            {
                children.Add(Slab($"plateau{++plateau}", "Plateau", look, h.Y1, (h.Z1 + next) / 2f, next - h.Z1, null, thick: h.Y1 + 1f));
            }
        }
    }

    /// <summary>A stretch of road: the bed (solid, so the runner's ground probe finds it) and two kerbs.</summary>
    private static JsonObject Slab(string id, string name, WorldLook look, float top, float z, float length, string? material, float thick = 1f)
    {
        var kerbY = 0.1f;
        return new JsonObject
        {
            ["id"] = id,
            ["name"] = name,
            ["position"] = TrackBuilder.Vec(0f, top, z),
            ["children"] = new JsonArray(
                Mesh("Bed", "cube", material ?? look.Road, 0f, -thick / 2f, new(15f, thick, length), collider: true),
                Mesh("Kerb", "cube", look.Kerb, -7.7f, kerbY, new(0.4f, 0.4f, length)),
                Mesh("Kerb", "cube", look.Kerb, 7.7f, kerbY, new(0.4f, 0.4f, length))),
        };
    }

    private static JsonObject Mesh(string name, string mesh, string material, float x, float y, System.Numerics.Vector3 scale, bool collider = false, string? id = null)
    {
        var components = new JsonArray(new JsonObject
        {
            ["type"] = "MeshRenderer",
            ["fields"] = new JsonObject { ["Mesh"] = mesh, ["SharedMaterial"] = Asset(material) },
        });
        if (collider)
        {
            components.Add(new JsonObject { ["type"] = "BoxCollider" });
        }
        var node = new JsonObject();
        if (id is not null)
        {
            node["id"] = id;
        }
        node["name"] = name;
        node["position"] = TrackBuilder.Vec(x, y, 0f);
        node["scale"] = TrackBuilder.Vec(scale.X, scale.Y, scale.Z);
        node["components"] = components;
        return node;
    }

    private static void Ground(List<JsonObject> children, WorldLook look, float end)
    {
        var n = 0;
        for (var z = RoadStart; z < end + GroundPastEnd; z += Piece)
        {
            var row = new JsonArray();
            foreach (var surface in look.Ground)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var id = $"ground{++n}";
                    var slab = Mesh(surface.Water ? "Water" : "Ground", "cube", surface.Material, side * surface.X, surface.Y, new(surface.Width, 0.2f, Piece), id: id);
                    if (surface.Water)
                    {
                        slab["components"]!.AsArray().Add(new JsonObject
                        {
                            ["type"] = "WaterHandler",
                            ["fields"] = new JsonObject { ["water"] = new JsonObject { ["ref"] = id } },
                        });
                    }
                    row.Add(slab);
                }
            }
            children.Add(new JsonObject { ["name"] = "Ground", ["position"] = TrackBuilder.Vec(0f, 0f, z + Piece / 2f), ["children"] = row });
        }
    }

    private static void Props(List<JsonObject> children, WorldLook look, Random random, float end)
    {
        if (look.Props.Count == 0)
        {
            return;
        }
        var total = look.Props.Sum(p => p.Weight);
        var n = 0;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = RoadStart + (float)random.NextDouble() * look.PropSpacing; z < end + GroundPastEnd - 20f;
                 z += look.PropSpacing * (0.6f + 0.8f * (float)random.NextDouble()))
            {
                var pick = (float)random.NextDouble() * total;
                var prop = look.Props[^1];
                foreach (var p in look.Props)
                {
                    if ((pick -= p.Weight) < 0f)
                    {
                        prop = p;
                        break;
                    }
                }
                var x = side * (prop.XMin + (prop.XMax - prop.XMin) * (float)random.NextDouble());
                children.Add(new JsonObject
                {
                    ["prefab"] = prop.Prefab,
                    ["id"] = $"prop{++n}",
                    ["position"] = TrackBuilder.Vec(x, prop.Y, z),
                    ["rotation"] = TrackBuilder.Vec(0f, MathF.Round((float)random.NextDouble() * 360f), 0f),
                });
            }
        }
    }

    private static string Scene(WorldLook look, JsonObject level, List<JsonObject> children)
    {
        var first = look.Themes[0];
        var environment = new JsonObject
        {
            ["sky"] = Asset(first.Sky),
            ["fogColor"] = first.Fog,
            ["fogStart"] = 45,
            ["fogEnd"] = 150,
        };
        var text = new StringBuilder();
        text.Append("{\n  \"environment\": ").Append(environment.ToJsonString(Compact)).Append(",\n");
        text.Append("  \"objects\": [\n");
        text.Append("    {\"prefab\": \"prefabs/services\", \"id\": \"services\"},\n");
        text.Append("    {\"prefab\": \"prefabs/level-base\", \"id\": \"level\", \"overrides\": [\n");
        var overrides = level["overrides"]!.AsArray();
        for (var i = 0; i < overrides.Count; i++)
        {
            text.Append("      ").Append(overrides[i]!.ToJsonString(Compact)).Append(i + 1 < overrides.Count ? ",\n" : "\n");
        }
        text.Append("    ]},\n");
        text.Append("    {\n      \"name\": \"Track\",\n      \"children\": [\n");
        for (var i = 0; i < children.Count; i++)
        {
            text.Append("        ").Append(children[i].ToJsonString(Compact)).Append(i + 1 < children.Count ? ",\n" : "\n");
        }
        text.Append("      ]\n    }\n  ]\n}\n");
        return text.ToString().Replace("\r\n", "\n");
    }
}
