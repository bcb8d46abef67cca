/*
 * Copies the content folder to a temporary place, works out which files each chosen scene reaches,
 * and generates faults over them. Run spoils one file, opens the scene in a new headless host,
 * steps a few frames and sorts the result into a FuzzOutcome, then restores the file. All runs
 * share the one copy on disk, so they must follow one another and not overlap. Dispose deletes the
 * copy.
 */
using System.Text.Json;
using CsCheck;
using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Core;

namespace Pondelo.ContentFuzz;

/// <summary>
/// A copy of the real content folder in which one file at a time is spoiled, loaded the way the
/// game loads it (the build list, then the scene, then a few frames), and put back.
/// </summary>
public sealed class FuzzContent : IDisposable
{
    /// <summary>The menu, a level early in the season and one late in it.</summary>
    public static readonly string[] Scenes = ["MenuManger", "1", "42"];

    private const int Frames = 5;
    /// <summary>
    /// The files each scene can reach, worked out once from the unspoiled copy, so a fault can't
    /// change what later faults choose from.
    /// </summary>
    private readonly Dictionary<string, string[]> _files = new();

    public FuzzContent()
    {
        var source = ContentLibrary.FindRoot();
        // The new Guid keeps copies of parallel processes apart. The content sits one folder down,
        // and Dispose removes the folder above it.
        Root = Path.Combine(Path.GetTempPath(), "pondelo-fuzz-" + Guid.NewGuid().ToString("N"), "content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        foreach (var scene in Scenes)
        {
            // Must come after the copying, as FilesOf reads from Root.
            _files[scene] = FilesOf(ContentLibrary.SceneFile(scene));
        }
    }

    public string Root { get; }

    /// <summary>Faults over every file the three scenes read, the build list included.</summary>
    public Gen<ContentFault> Faults =>
        from scene in Gen.OneOf(Scenes)
        from file in Gen.OneOf(_files[scene])
        from kind in Gen.Enum<FaultKind>()
        from place in Gen.Int[0, 100_000]
        from size in Gen.Int[0, 1_000]
        select new ContentFault(scene, file, kind, place, size);

    /// <summary>Spoils the fault's file, loads its scene, and puts the file back.</summary>
    public FuzzOutcome Run(ContentFault fault)
    {
        var full = Path.Combine(Root, fault.File);
        // The good bytes are held in memory and written back in the finally block, so the next run
        // starts from intact content even when spoiling or loading throws.
        var original = File.ReadAllBytes(full);
        try
        {
            File.WriteAllBytes(full, ContentSpoiler.Spoil(original, fault));
            return Load(fault.Scene);
        }
        finally
        {
            File.WriteAllBytes(full, original);
        }
    }

    private FuzzOutcome Load(string scene)
    {
        // Used only to look up the file that an error names; the host gets its own content root
        // below.
        var library = new ContentLibrary(Root, [typeof(GameEssentials).Assembly]);
        try
        {
            // With ThrowOnGameException off, faults in game code are read from the log's error
            // count and become PlayErrors, apart from the exceptions caught below.
            using var host = new HeadlessHost(new HeadlessOptions
            {
                ContentRoot = Root,
                ComponentAssemblies = [typeof(GameEssentials).Assembly],
                ThrowOnGameException = false,
            });
            host.Open(scene);
            host.Step(Frames);
            return host.Log.ErrorCount == 0
                ? new FuzzOutcome(FuzzOutcomeKind.Loaded, "")
                : new FuzzOutcome(FuzzOutcomeKind.PlayErrors, $"{host.Log.ErrorCount} errors logged in play: {FirstError(host)}");
        }
        catch (ContentException e)
        {
            // A content error is acceptable only if the file it names exists in the copy;
            // otherwise it counts as UnnamedError.
            return NamesAFile(library, e.File)
                ? new FuzzOutcome(FuzzOutcomeKind.ContentError, e.Message)
                : new FuzzOutcome(FuzzOutcomeKind.UnnamedError, e.Message);
        }
        catch (Exception e)
        {
            return new FuzzOutcome(FuzzOutcomeKind.Crash, e.ToString());
        }
    }

    private static string FirstError(HeadlessHost host) =>
        host.Log.Lines.FirstOrDefault(l => l.Level == Engine.Logging.LogLevel.Error).Text ?? "";

    private static bool NamesAFile(ContentLibrary library, string file)
    {
        try
        {
            // The name comes from an error about spoiled content, so the lookup may reject it with
            // a ContentException; that counts as naming no file.
            return library.Exists(file);
        }
        catch (ContentException)
        {
            return false;
        }
    }

    // The scene's file, the build list, and every prefab and asset it reaches.
    private string[] FilesOf(string sceneFile)
    {
        // The build list is put in at once but not queued, so it can be spoiled while the names in
        // it are not followed. The sorted set gives the generator a fixed order.
        var found = new SortedSet<string>(StringComparer.Ordinal) { "build.json" };
        var queue = new Queue<string>([sceneFile]);
        while (queue.TryDequeue(out var file))
        {
            // A file can be queued twice before its first visit, and prefabs can refer to each
            // other; skipping known files makes the walk end.
            if (!found.Add(file))
            {
                continue;
            }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Root, file)), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            foreach (var named in Named(doc.RootElement))
            {
                if (!found.Contains(named))
                {
                    queue.Enqueue(named);
                }
            }
        }
        return [.. found];
    }

    private static IEnumerable<string> Named(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                // The "or" belongs to the name pattern, so the string test applies to both names.
                if (p.Name is "prefab" or "asset" && p.Value.ValueKind == JsonValueKind.String)
                {
                    yield return ContentLibrary.AssetFile(p.Value.GetString()!);
                }
                // The value is searched whatever its name, since references can be nested at any
                // depth.
                foreach (var inner in Named(p.Value))
                {
                    yield return inner;
                }
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                foreach (var inner in Named(item))
                {
                    yield return inner;
                }
            }
        }
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true);
}
