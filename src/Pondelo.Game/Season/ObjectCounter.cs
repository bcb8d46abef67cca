/*
 * Counts how many objects a scene node stands for by walking its children and putting each
 * prefab's own total in place of a reference to it. Count and Prefab call each other, and totals
 * are kept per path for the life of the instance, so a prefab file changed later is not read
 * again.
 */
using System.Text.Json.Nodes;

namespace Pondelo.Game.Season;

/// <summary>Counts the objects a scene node makes, prefab instances opened up, with each prefab file read once.</summary>
public sealed class ObjectCounter(string contentRoot)
{
    private readonly Dictionary<string, int> _prefabs = new(StringComparer.Ordinal);

    public int Count(JsonObject node)
    {
        // The prefab's total is the whole answer here; children listed on the referring node are
        // not added.
        if (node["prefab"] is JsonValue prefab)
        {
            return Prefab(prefab.GetValue<string>());
        }
        // The node counts itself, so one with two childless plain children gives 3.
        var n = 1;
        if (node["children"] is JsonArray children)
        {
            foreach (var child in children)
            {
                n += child is JsonObject o ? Count(o) : 0;
            }
        }
        return n;
    }

    private int Prefab(string path)
    {
        if (!_prefabs.TryGetValue(path, out var n))
        {
            var file = Path.Combine(contentRoot, path + ".json");
            if (!File.Exists(file))
            {
                throw new SeasonException($"no prefab {path}");
            }
            var root = JsonNode.Parse(File.ReadAllText(file))?["object"] as JsonObject ?? throw new SeasonException($"{path}: not a prefab");
            _prefabs[path] = n = Count(root);
        }
        return n;
    }
}
