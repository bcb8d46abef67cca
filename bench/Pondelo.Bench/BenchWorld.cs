/*
 * Writes a small content folder under the temp path, with an empty scene and a generated one, and
 * starts a GameRuntime on it so engine benchmarks need no real content. The constructor writes the
 * files before it makes the runtime that is pointed at them. Callers then either use Populate and
 * step the runtime, or open "Big" to time a scene load.
 */
using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Content;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Storage;
using Pondelo.Engine.Tweening;

namespace Pondelo.Bench;

/// <summary>A throwaway content folder and a runtime on it, for engine benchmarks.</summary>
internal sealed class BenchWorld : IDisposable
{
    /// <summary>
    /// The GUID gives each world a folder of its own, so the recursive delete in Dispose takes only
    /// this world's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pondelo-bench-" + Guid.NewGuid().ToString("N"));

    public BenchWorld(int generatedObjects = 0)
    {
        Directory.CreateDirectory(Path.Combine(_root, "scenes"));
        File.WriteAllText(Path.Combine(_root, "build.json"), """{"scenes": ["Empty", "Big"]}""");
        File.WriteAllText(Path.Combine(_root, "scenes", "Empty.json"), """{"objects": []}""");
        File.WriteAllText(Path.Combine(_root, "scenes", "Big.json"), BigScene(generatedObjects));
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Content = new ContentLibrary(_root, [typeof(BenchWorld).Assembly]),
            Store = new MemoryStore(),
            RandomSeed = 1,
        });
        Runtime.Log.WriteToConsole = false;
    }

    public GameRuntime Runtime { get; }

    /// <summary>Adds <paramref name="count"/> objects, each with a spinning behaviour, and one looping tween in ten.</summary>
    public void Populate(int count)
    {
        Runtime.Scenes.Open("Empty");
        for (var i = 0; i < count; i++)
        {
            var go = Runtime.Scenes.Active.CreateObject("Spinner " + i);
            go.AddComponent<Spinner>();
            if (i % 10 == 0)
            {
                // Objects 0, 10, 20 and so on get the tween, so a count of 2,000 gives 200.
                go.Transform.TweenLocalPositionY(2f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.BackAndForth);
            }
        }
        // Runs the new objects' first frame here, which keeps it out of whatever the caller
        // measures next.
        Runtime.Step(1f / 60f);
    }

    /// <summary>A scene of runners and partners: nested objects with several fields and references each.</summary>
    private static string BigScene(int count)
    {
        var objects = new List<string>();
        // Each pass writes a parent and its child, hence the step of two: 1,000 gives 500 pairs.
        // An odd count rounds up, as 5 runs for 0, 2 and 4 and makes 6 objects.
        for (var i = 0; i < count; i += 2)
        {
            var x = i % 15 - 7;
            var speed = i % 7;
            objects.Add(
                "{\"id\": \"p" + i + "\", \"name\": \"Partner " + i + "\", \"position\": [" + x + ", 0, " + i + "], " +
                "\"components\": [ {\"type\": \"Spinner\", \"fields\": {\"speed\": " + speed + ", \"axis\": [0, 1, 0], \"peer\": {\"ref\": \"q" + i + "\"}}} ], " +
                "\"children\": [ {\"id\": \"q" + i + "\", \"name\": \"Body\", \"scale\": [1, 1.2, 1], " +
                "\"components\": [ {\"type\": \"Spinner\", \"fields\": {\"speed\": 1, \"peer\": {\"ref\": \"p" + i + "\"}}} ]} ]}");
        }
        return "{\"objects\": [" + string.Join(",\n", objects) + "]}";
    }

    public void Dispose()
    {
        // The runtime goes first, so nothing is still running on the folder when it is deleted.
        Runtime.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}

/// <summary>Turns its object a little every frame: the cheapest honest every-frame behaviour.</summary>
public sealed class Spinner : Behaviour
{
    public float speed = 90f;
    public Vector3 axis = Vector3.UnitY;
    public Spinner? peer;

    protected override void OnFrame()
    {
        // Speed is in degrees per second: 90 over a frame of 1/60 s turns 1.5 degrees. The axis
        // must have length 1 for the result to be a pure rotation.
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(axis, speed * Time.DeltaTime * MathF.PI / 180f);
    }
}
