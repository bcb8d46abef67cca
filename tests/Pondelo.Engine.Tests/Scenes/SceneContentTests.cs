/*
 * Tests how scene and prefab JSON becomes live objects, how faults in it are reported, and how
 * scenes replace one another. Worlds are built from in-line JSON: scenes in the first dictionary,
 * other content files in the second. Open switches scenes at once and throws on faulty content,
 * while Load and LoadInBackground take effect through later steps and log a request they can't
 * meet. Sample carries the fields that values are read into, and Recorder writes its callbacks to
 * a journal found by object name.
 */
using System.Numerics;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Content;

namespace Pondelo.Engine.Tests.Scenes;

public class SceneContentTests
{
    /// <summary>
    /// The ids serve references and the names serve paths. Both "root" references must resolve
    /// within the instance being made, and the last child nests a second prefab, so a world using
    /// this one needs prefabs/hud.json as well.
    /// </summary>
    private const string Prefab = """
        {"object": {"id": "root", "name": "Base", "components": [ {"type": "Sample", "fields": {"count": 1, "peer": {"ref": "root"}}} ],
          "children": [
            {"id": "runner", "name": "Runner", "position": [0, 1, 0], "components": [ {"type": "Sample", "fields": {"label": "runner", "anchor": {"ref": "root"}}} ],
             "children": [ {"id": "crown", "name": "Crown", "components": [ {"type": "Sample"} ]} ]},
            {"id": "hud", "prefab": "prefabs/hud"}
          ]}}
        """;

    private const string Hud = """{"object": {"id": "panel", "name": "Hud", "components": [ {"type": "Sample", "fields": {"label": "hud"}} ]}}""";

    [Fact]
    public void EveryKindOfValueReachesItsMember()
    {
        using var world = new TestWorld(new Dictionary<string, string>
        {
            ["S"] = """
                {"objects": [
                  {"id": "a", "name": "A", "tag": "Boss", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
                   "components": [ {"type": "Sample", "fields": {
                     "count": 3, "speed": 2.5, "label": "héllo ☃", "flag": true, "offset": [1, 0, -1], "turn": [0, 0, 90],
                     "tint": "#FF8000", "mode": "Busy", "steps": [2, 2, 2], "names": ["x", "y"],
                     "target": {"ref": "b"}, "anchor": {"ref": "b"}, "peer": {"ref": "b"}, "peers": [{"ref": "a"}, {"ref": "b"}],
                     "clip": {"asset": "sounds/pop"}, "part": {"name": "arm", "weight": 0.5}}} ]},
                  {"id": "b", "name": "B", "active": false, "components": [ {"type": "Sample", "enabled": false} ]}
                ]}
                """,
        }, new Dictionary<string, string>
        {
            ["sounds/pop.json"] = """{"volume": 0.5, "tones": [ {"wave": "sine", "from": 500, "to": 900, "length": 0.08} ]}""",
        }).Open("S");

        var a = world.Scene.Find("A")!;
        var b = world.Scene.Find("B")!;
        var s = a.GetComponent<Sample>()!;
        // A has no parent, so its world position equals the position in the file.
        Assert.Equal(("Boss", new Vector3(1, 2, 3), new Vector3(2, 2, 2)), (a.Tag, a.Transform.Position, a.Transform.LocalScale));
        Assert.Equal(90f, a.Transform.Euler.Y, 3);
        Assert.Equal((3, 2.5f, "héllo ☃", true, Sample.Mode.Busy), (s.count, s.speed, s.label, s.flag, s.mode));
        // The hex pairs are divided by 255: FF is 255 and gives 1, 80 is 128 and gives 128/255, 00
        // gives 0.
        Assert.Equal(new Color(1f, 128 / 255f, 0f), s.tint);
        Assert.Equal([2, 2, 2], s.steps);
        Assert.Equal(["x", "y"], s.names);
        // The same {"ref": "b"} yields the object, its Transform or its Sample, depending on the
        // type of the member it is read into. B stands after A in the file, so references can't be
        // resolved until the later objects exist.
        Assert.Same(b, s.target);
        Assert.Same(b.Transform, s.anchor);
        Assert.Same(b.GetComponent<Sample>(), s.peer);
        // The list keeps the file's order, and its first entry points back to the very component
        // that holds it.
        Assert.Equal([s, b.GetComponent<Sample>()!], s.peers);
        // The clip's name is the asset path without ".json", and its length is that of its single
        // 0.08 tone.
        Assert.Equal(("sounds/pop", 0.08f), (s.clip!.Name, s.clip.Length));
        Assert.Equal(("arm", 0.5f), (s.part!.name, s.part.weight));
        Assert.False(b.ActiveSelf);
        Assert.False(b.GetComponent<Sample>()!.Enabled);
    }

    [Fact]
    public void PrefabInstancesTakeTheirOverridesAndEachLoadGetsFreshObjects()
    {
        // Override paths start below the instance's root: an empty path is the root itself and
        // "Runner/Crown" a grandchild. They use the prefab's object names, so renaming the root to
        // LevelBase leaves them valid.
        using var world = new TestWorld(new Dictionary<string, string>
        {
            ["Level"] = """
                {"objects": [
                  {"id": "base", "prefab": "prefabs/base", "name": "LevelBase", "position": [0, 0, 5],
                   "overrides": [
                     {"path": "", "fields": {"Sample": {"count": 7}}},
                     {"path": "Runner", "position": [2, 1, 0], "fields": {"Sample": {"label": "fast", "target": {"ref": "track"}}}},
                     {"path": "Runner/Crown", "active": false},
                     {"path": "Hud", "fields": {"Sample": {"label": "level hud"}}, "components": [ {"type": "Recorder"} ]}
                   ],
                   "children": [ {"name": "Extra"} ]},
                  {"id": "track", "name": "Track", "components": [ {"type": "Sample", "fields": {"peer": {"ref": "base/runner"}}} ]},
                  {"prefab": "prefabs/hud", "name": "Spare1"},
                  {"prefab": "prefabs/hud", "name": "Spare2"}
                ]}
                """,
        }, new Dictionary<string, string> { ["prefabs/base.json"] = Prefab, ["prefabs/hud.json"] = Hud }).Open("Level");

        var root = world.Scene.Find("LevelBase")!;
        var runner = world.Scene.Find("LevelBase/Runner")!;
        var track = world.Scene.Find("Track")!;
        Assert.Equal(7, root.GetComponent<Sample>()!.count);
        Assert.Same(root.GetComponent<Sample>(), root.GetComponent<Sample>()!.peer); // the prefab's own reference
        // The override replaces Runner's own (0, 1, 0) with (2, 1, 0), and the root's (0, 0, 5) is
        // added to it, which gives (2, 1, 5).
        Assert.Equal(new Vector3(2, 1, 5), runner.Transform.Position);
        Assert.Equal("fast", runner.GetComponent<Sample>()!.label);
        // The prefab's "root" still finds the instance's root, although the scene gives that
        // object the id "base".
        Assert.Same(root.Transform, runner.GetComponent<Sample>()!.anchor);
        // A reference inside an override is looked up among the scene's ids, not the prefab's, and
        // may point to an object listed later.
        Assert.Same(track, runner.GetComponent<Sample>()!.target);
        Assert.False(world.Scene.Find("LevelBase/Runner/Crown")!.ActiveSelf);
        Assert.Equal("level hud", world.Scene.Find("LevelBase/Hud")!.GetComponent<Sample>()!.label);
        Assert.NotNull(world.Scene.Find("LevelBase/Hud")!.GetComponent<Recorder>());
        Assert.NotNull(world.Scene.Find("LevelBase/Extra"));
        // From the scene, an object inside a prefab is reached by the instance's id and then its
        // id in the prefab: "base/runner".
        Assert.Same(runner.GetComponent<Sample>(), track.GetComponent<Sample>()!.peer);

        var firstSteps = runner.GetComponent<Sample>()!;
        // Opening the same scene again must build new components instead of handing out those of
        // the first load.
        world.Open("Level");
        Assert.NotSame(firstSteps, world.Scene.Find("LevelBase/Runner")!.GetComponent<Sample>());
        // Nested and added objects count too: LevelBase, Runner, Crown, Hud, Extra, Track, Spare1
        // and Spare2 make 8.
        Assert.Equal(8, world.Content.ReadScene("Level").ObjectCount);
        Assert.NotNull(world.Scene.Find("Spare2"));
    }

    /// <summary>
    /// The place is given as the object's path, then component and field, as in "A/B:
    /// Sample.cuont", with an index for a list item, as in "steps[1]". The file is the one holding
    /// the fault: a missing prefab is blamed on the scene that asks for it, but a prefab that
    /// contains itself on prefabs/loop.json. The first row leaves the objects list unclosed, so it
    /// has no place to name.
    /// </summary>
    [Theory]
    [InlineData("""{"objects": [ {"name": "A", "components": [ {"type": "Sample"} ] }""", "scenes/Bad.json", "", "malformed JSON")]
    [InlineData("""{"objects": [ {"name": "A", "components": [ {"type": "NoSuchThing"} ]} ]}""", "scenes/Bad.json", "A", "unknown component type 'NoSuchThing'")]
    [InlineData("""{"objects": [ {"name": "A", "children": [ {"name": "B", "components": [ {"type": "Sample", "fields": {"cuont": 1}} ]} ]} ]}""", "scenes/Bad.json", "A/B: Sample.cuont", "no public field 'cuont'")]
    [InlineData("""{"objects": [ {"name": "A", "components": [ {"type": "Sample", "fields": {"count": "three"}} ]} ]}""", "scenes/Bad.json", "A: Sample.count", "expected a whole number, found the text \"three\"")]
    [InlineData("""{"objects": [ {"name": "A", "components": [ {"type": "Sample", "fields": {"steps": [1, 2.5]}} ]} ]}""", "scenes/Bad.json", "A: Sample.steps[1]", "expected a whole number")]
    [InlineData("""{"objects": [ {"name": "A", "components": [ {"type": "Sample", "fields": {"peer": {"ref": "ghost"}}} ]} ]}""", "scenes/Bad.json", "A: Sample.peer", "no object with id 'ghost'")]
    [InlineData("""{"objects": [ {"id": "p", "name": "P"}, {"name": "A", "components": [ {"type": "Sample", "fields": {"peer": {"ref": "p"}}} ]} ]}""", "scenes/Bad.json", "A: Sample.peer", "has no Sample component")]
    [InlineData("""{"objects": [ {"name": "A", "components": [ {"type": "Sample", "fields": {"clip": {"asset": "sounds/none"}}} ]} ]}""", "scenes/Bad.json", "A: Sample.clip", "no such asset file")]
    [InlineData("""{"objects": [ {"name": "A", "colour": [1, 0, 0]} ]}""", "scenes/Bad.json", "colour", "unknown key 'colour'")]
    [InlineData("""{"objects": [ {"name": "A", "prefab": "prefabs/missing"} ]}""", "scenes/Bad.json", "prefab", "no prefab file 'prefabs/missing.json'")]
    [InlineData("""{"objects": [ {"name": "A", "prefab": "prefabs/hud", "overrides": [ {"path": "Nope", "active": false} ]} ]}""", "scenes/Bad.json", "A", "no object at 'Nope'")]
    [InlineData("""{"objects": [ {"id": "x", "name": "A"}, {"id": "x", "name": "B"} ]}""", "scenes/Bad.json", "id", "used twice")]
    [InlineData("""{"objects": [ {"name": "A", "prefab": "prefabs/loop"} ]}""", "prefabs/loop.json", "prefab", "nested deeper")]
    public void AContentFaultNamesTheFileTheObjectAndTheField(string scene, string file, string where, string problem)
    {
        using var world = new TestWorld(files: new Dictionary<string, string>
        {
            ["scenes/Bad.json"] = scene,
            ["prefabs/hud.json"] = Hud,
            ["prefabs/loop.json"] = """{"object": {"name": "L", "children": [ {"prefab": "prefabs/loop"} ]}}""",
        }).Open("Empty");
        // Marks the running scene, so that its survival can be checked after the failed open.
        world.Create("StillHere");

        var e = Assert.Throws<ContentException>(() => world.Runtime.Scenes.Open("Bad"));

        Assert.StartsWith(file, e.Message);
        Assert.Contains(where, e.Message);
        Assert.Contains(problem, e.Message);
        Assert.NotNull(world.Scene.Find("StillHere")); // a faulty file never replaces the running scene
    }

    /// <summary>
    /// The build holds one scene, at position 0, so 5 lies past its end and -1 before its start. A
    /// null name sends the row down the path that loads by position.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 5)]
    [InlineData(null, -1)]
    public void ASceneTheBuildDoesNotHoldLoadsNothingAndTheCurrentSceneGoesOn(string? name, int position)
    {
        using var world = new TestWorld(new Dictionary<string, string> { ["Menu"] = """{"objects": [ {"name": "M"} ]}""" }).Open("Menu");

        if (name is not null)
        {
            world.Runtime.Scenes.Load(name);
        }
        else
        {
            world.Runtime.Scenes.LoadInBackground(position);
        }
        // Loads take effect during steps, so a few frames must pass before an unchanged scene
        // proves anything.
        world.Step(3);

        Assert.Equal("Menu", world.Scene.Name);
        Assert.NotNull(world.Scene.Find("M"));
        Assert.Contains(world.Runtime.Log.Lines, l => l.Text.Contains("not in the build") && l.Text.Contains("nothing loaded"));
    }

    [Fact]
    public void ScenesAreNamedAndPlacedByTheBuildAndOnlyItsListIsLoadableByName()
    {
        // The first dictionary's scenes make up the build, in that order: MenuManger at 0, "1" at
        // 1 and "2" at 2. Showcase is only a file in the scenes folder, outside the build.
        using var world = new TestWorld(new Dictionary<string, string>
        {
            ["MenuManger"] = """{"objects": []}""",
            ["1"] = """{"objects": [ {"name": "L1"} ]}""",
            ["2"] = """{"objects": []}""",
        }, new Dictionary<string, string> { ["scenes/Showcase.json"] = """{"objects": []}""" }).Open("MenuManger");

        world.Runtime.Scenes.Load(1);
        world.Step();
        Assert.Equal(("1", 1, 3), (world.Scene.Name, world.Scene.BuildIndex, world.Runtime.Scenes.Count));

        // The file exists, yet Load goes by the build list, so scene "1" stays.
        world.Runtime.Scenes.Load("Showcase");
        world.Step();
        Assert.Equal("1", world.Scene.Name);

        // Open reads the file whether or not the build lists it, and needs no step. A scene
        // outside the build has the index -1.
        world.Runtime.Scenes.Open("Showcase");
        Assert.Equal(("Showcase", -1), (world.Scene.Name, world.Scene.BuildIndex));
    }

    [Fact]
    public void ABackgroundLoadLetsTheCurrentSceneRunUntilTheNewOneIsReady()
    {
        using var world = new TestWorld(new Dictionary<string, string>
        {
            ["A"] = """{"objects": [ {"name": "Ticker", "components": [ {"type": "Recorder"} ]} ]}""",
            ["B"] = """{"objects": [ {"name": "Arrived"} ]}""",
        });
        // ByName is static and keyed by object name, so the journal is fetched before the scene
        // with Ticker opens and may already exist from elsewhere.
        var journal = Recorder.ByName.GetOrAdd("Ticker", _ => new Journal());
        world.Open("A");
        world.Step();

        var request = world.Runtime.Scenes.LoadInBackground("B")!;
        // Drops the lines of the scene's start and first frame, so that what follows can only come
        // from frames run after the request.
        journal.Clear();
        Assert.Equal("A", world.Scene.Name);
        world.Step();
        Assert.Contains("Ticker.frame", journal.Lines);
        // The read may or may not be finished by the end of the first step, so the test accepts a
        // switch after one step or two.
        if (!request.IsDone)
        {
            // The headless runtime waits for a background read at the end of the next frame.
            world.Step();
        }

        Assert.True(request.IsDone);
        Assert.Equal("B", world.Scene.Name);
        // Ticker may have run one frame or two, and Distinct folds both into the same pair. It
        // proves that a frame begun in the old scene also reached its later "after" callback.
        Assert.Equal(["Ticker.frame", "Ticker.after"], journal.Lines.Where(l => l is "Ticker.frame" or "Ticker.after").Distinct());
    }

    [Fact]
    public void ABehaviourAddedToALiveObjectIsCreatedAtOnce()
    {
        using var world = new TestWorld().Open("Empty");
        var go = world.Create("Live");
        var journal = new Journal();
        // Set before the component is added, because its first callbacks run inside AddComponent.
        // Assigning a new journal also discards one left under the same name.
        Recorder.ByName["Live"] = journal;

        go.AddComponent<Recorder>();

        Assert.Equal(["Live.created", "Live.enabled"], journal.Lines);
        Assert.IsType<AudioSource>(go.AddComponent(typeof(AudioSource)));
    }
}
