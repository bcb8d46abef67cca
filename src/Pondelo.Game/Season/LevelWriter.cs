/*
 * Builds one level's scene as JSON text, in a single pass led by Write. The plan's pieces are
 * first laid on a TrackBuilder; its cursor then gives the finish distance, from which road,
 * ground, scenery and the boss's place are measured. Road and Ground add their nodes to a shared
 * list, Base makes the overrides for the common prefab, and Scene prints the result. Props runs
 * after all other nodes exist, because scenery may use only the objects they leave free under
 * MaxObjects.
 */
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
    /// <summary>
    /// Road and ground both start at z -20, behind the origin, and are cut into pieces 40 long.
    /// </summary>
    private const float RoadStart = -20f, Piece = 40f;
    private const float Breath = 8f;
    /// <summary>
    /// All three are distances along z: RunUp from the track's last cursor to the finish, the other
    /// two from the finish to where road and ground stop.
    /// </summary>
    private const float RunUp = 26f, RoadPastEnd = 20f, GroundPastEnd = 140f;

    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The most objects a level may hold, the densest of the first hand-made levels: the scenery
    /// thins out to stay within it.
    /// </summary>
    public const int MaxObjects = 877;

    /// <summary>
    /// Throws SeasonException for a track that can't lead into the fight. The objectCount callback
    /// must give the number of objects a node stands for, prefab contents included, or the budget
    /// for scenery comes out wrong.
    /// </summary>
    public static string Write(LevelPlan level, WorldLook look, Func<JsonObject, int> objectCount, out LevelStats stats)
    {
        // The seed depends only on the level's place in the season, so it's the same on every run:
        // world index 2, place 3 gives 3003.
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
        // Whatever the pieces put off is laid here, with no limit on distance, so that the checks
        // and the finish below see the complete track.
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
        // Rounded up to a whole unit: a cursor at 300.5 gives 326.5, so the finish is at 327.
        var end = MathF.Ceiling(track.Z + RunUp);
        if (track.CameraSwitches == 0)
        {
            // Every level turns to the second view for its last stretch, and back before the fight.
            track.CameraSwitch(end * 0.55f);
            track.CameraSwitch(end * 0.82f);
        }
        // Taken after the default camera switches and before any scenery; Length is the finish
        // distance, not the cursor's.
        stats = new LevelStats(track.Partners, track.OwnPartners, track.Walls, track.LavaFields, track.Deadly, track.Diamonds, end, track.Hilly);

        var children = new List<JsonObject>();
        Road(children, look, track, end);
        Ground(children, look, end);
        children.AddRange(track.Objects);
        var services = new JsonObject { ["prefab"] = "prefabs/services", ["id"] = "services" };
        var levelBase = Base(level, look, track, end);
        // The 1 is the Track node that Scene writes around the children. With 600 objects used,
        // scenery may add 277.
        var used = objectCount(services) + objectCount(levelBase) + 1 + children.Sum(objectCount);
        // Scenery has its own Random, seeded by level number, so its draws don't disturb the
        // track's. The budget can be zero or negative here; Props then adds nothing that costs an
        // object.
        children.InsertRange(0, Props(look, new Random(level.Number * 7919), end, MaxObjects - used, objectCount));
        return Scene(look, levelBase, children);
    }

    private static JsonObject Base(LevelPlan level, WorldLook look, TrackBuilder track, float end)
    {
        var t = level.Tuning;
        // The step is 1/32, which a float holds exactly, so 32 steps from size 1 land on exactly
        // 2. PlayerManager stops growth by testing for equality, and a rounded step such as 0.03
        // would jump past the bound.
        var runner = new JsonObject
        {
            // A runner grows to its full size of 2 in 32 partners.
            ["increaseRate"] = new JsonArray(0.03125, 0.03125, 0.03125),
            ["mulRate"] = TrackBuilder.Round(t.RunnerHealth),
            ["damageRate"] = TrackBuilder.Round(t.RunnerHurt),
        };
        // Set only for hilly tracks: the flag makes PlayerController leave out its own forward
        // push, and PlayerManager then requires a SimpleMovement component.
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
            },
            Override("HUD/Music", "AudioSource", new JsonObject { ["Clip"] = Asset(look.Music) }));
        return new JsonObject { ["prefab"] = "prefabs/level-base", ["id"] = "level", ["overrides"] = overrides };
    }

    private static JsonObject Override(string path, string component, JsonObject fields) =>
        new() { ["path"] = path, ["fields"] = new JsonObject { [component] = fields } };

    /// <summary>
    /// Makes a new node on each call, because a JsonNode can have only one parent and a shared one
    /// would throw when added a second time.
    /// </summary>
    private static JsonObject Asset(string path) => new() { ["asset"] = path };

    private static void Road(List<JsonObject> children, WorldLook look, TrackBuilder track, float end)
    {
        var n = 0;
        for (var z = RoadStart; z < end + RoadPastEnd; z += Piece)
        {
            // The last piece is cut to fit: with the finish at 327 the road ends at 347, so the
            // piece starting at 340 is 7 long and centred on 343.5.
            var length = Math.Min(Piece, end + RoadPastEnd - z);
            var bed = Mesh("Road", "cube", look.Road, 0f, -0.5f, new(15f, 1f, length), collider: true, id: $"road{++n}");
            bed["position"] = TrackBuilder.Vec(0f, -0.5f, z + length / 2f);
            children.Add(bed);
        }
        // The kerbs run the road's whole length in one piece each: they carry no texture to stretch.
        var whole = end + RoadPastEnd - RoadStart;
        foreach (var side in new[] { -1f, 1f })
        {
            var kerb = Mesh("Kerb", "cube", look.Kerb, side * 7.7f, 0.1f, new(0.4f, 0.4f, whole));
            kerb["position"] = TrackBuilder.Vec(side * 7.7f, 0.1f, RoadStart + whole / 2f);
            children.Add(kerb);
        }
        // Hills: a plateau box from below the ground up to its top, a tilted bed for each ramp.
        var plateau = 0;
        var hills = track.Hills;
        for (var i = 0; i < hills.Count; i++)
        {
            var h = hills[i];
            var dz = h.Z1 - h.Z0;
            var dy = h.Y1 - h.Y0;
            // A climb gets a negative pitch and a descent a positive one. Rising 5 over 20 gives
            // about -14 degrees and a slope length of 20.6; the extra 0.4 lets the ramp overlap
            // its neighbours at both ends.
            var pitch = -MathF.Atan2(dy, dz) * 180f / MathF.PI;
            var ramp = Slab($"ramp{i + 1}", "Ramp", look, (h.Y0 + h.Y1) / 2f, (h.Z0 + h.Z1) / 2f, MathF.Sqrt(dz * dz + dy * dy) + 0.4f, look.Ramp, thick: 3f);
            ramp["rotation"] = TrackBuilder.Vec(pitch, 0f, 0f);
            children.Add(ramp);
            // A plateau reaches to the next hill's foot, or to the finish after the last hill.
            // None is made at ground level or where two ramps meet without a gap.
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
        // Child positions are relative to the slab, whose origin lies on the road surface: the bed
        // hangs below it by half its thickness, and rotating the slab tilts bed and kerbs
        // together.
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

    /// <summary>
    /// Leaves z at 0, which suits the children of a Slab; Road and Ground overwrite the position
    /// with the piece's centre.
    /// </summary>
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
        // Pieces keep their full length here, so the ground may run past its nominal end: with the
        // finish at 327 that end is 467, and the last piece covers 460 to 500.
        for (var z = RoadStart; z < end + GroundPastEnd; z += Piece)
        {
            foreach (var surface in look.Ground)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var id = $"ground{++n}";
                    var slab = Mesh(surface.Water ? "Water" : "Ground", "cube", surface.Material, side * surface.X, surface.Y, new(surface.Width, 0.2f, Piece), id: id);
                    slab["position"] = TrackBuilder.Vec(side * surface.X, surface.Y, z + Piece / 2f);
                    if (surface.Water)
                    {
                        // The handler's reference points at the slab's own id, so that id must be
                        // unique in the scene.
                        slab["components"]!.AsArray().Add(new JsonObject
                        {
                            ["type"] = "WaterHandler",
                            ["fields"] = new JsonObject { ["water"] = new JsonObject { ["ref"] = id } },
                        });
                    }
                    children.Add(slab);
                }
            }
        }
    }

    /// <summary>Scenery along both sides, as much of the look's spacing as the budget of objects leaves room for.</summary>
    private static List<JsonObject> Props(WorldLook look, Random random, float end, int budget, Func<JsonObject, int> objectCount)
    {
        var props = new List<JsonObject>();
        if (look.Props.Count == 0)
        {
            return props;
        }
        var total = look.Props.Sum(p => p.Weight);
        // Average objects per prop, weighted by how often each is picked: weights 3 and 1 with
        // costs 1 and 5 give 2.
        var perProp = look.Props.Sum(p => p.Weight * objectCount(new JsonObject { ["prefab"] = p.Prefab })) / total;
        var wanted = 2f * (end + GroundPastEnd - RoadStart) / look.PropSpacing;
        // Spacing widens only when the expected cost exceeds the budget. If 97 props at 2 objects
        // each face a budget of 100, it grows 1.94 times. The inner Max avoids dividing by zero or
        // a negative number.
        var spacing = look.PropSpacing * MathF.Max(1f, wanted * perProp / MathF.Max(1f, budget));
        var n = 0;
        var used = 0;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = RoadStart + (float)random.NextDouble() * spacing; z < end + GroundPastEnd - 20f;
                 z += spacing * (0.6f + 0.8f * (float)random.NextDouble()))
            {
                // Weighted pick: with weights 3 and 1, a draw of 3.4 falls to 0.4, then to -0.6,
                // and takes the second prop. The last prop is the fallback if rounding leaves the
                // draw at zero or above.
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
                var node = new JsonObject
                {
                    ["prefab"] = prop.Prefab,
                    ["id"] = $"prop{++n}",
                    ["position"] = TrackBuilder.Vec(x, prop.Y, z),
                    ["rotation"] = TrackBuilder.Vec(0f, MathF.Round((float)random.NextDouble() * 360f), 0f),
                };
                var cost = objectCount(node);
                // The widened spacing is only an estimate, so this check is what holds the limit.
                // A prop too costly is skipped, but a cheaper one further on may still fit; ids
                // can therefore have gaps.
                if (used + cost > budget)
                {
                    continue;
                }
                used += cost;
                props.Add(node);
            }
        }
        return props;
    }

    /// <summary>
    /// Only the overrides are read from the level node. The prefab names and ids of services and
    /// level-base are written out again here, so a change to them in Write or Base must be repeated
    /// in this text.
    /// </summary>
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
