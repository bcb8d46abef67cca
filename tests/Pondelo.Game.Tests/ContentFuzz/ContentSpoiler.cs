/*
 * Turns the bytes of a good JSON file into a spoiled version, as told by the kind, place and size
 * of a ContentFault. Truncation cuts the bytes directly; the other kinds parse the file, list its
 * nodes with Collect, choose one with Pick and change the tree or its serialized text. Bytes then
 * encodes the result and puts in what a JSON writer would not produce. Nothing is random here, so
 * the same file and fault give the same output and a failing case can be repeated.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pondelo.ContentFuzz;

/// <summary>Spoils one content file in the way a <see cref="ContentFault"/> says.</summary>
public static class ContentSpoiler
{
    // Written into a text, then swapped for raw bytes the JSON writer would never produce.
    private const string Marker = "\\uE123";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Kept as text because several fit no C# numeric type in common use: 1e39 is past the range of
    /// float, 2147483648 is one above the largest int, and 1e400 is past double.
    /// </summary>
    private static readonly string[] HugeNumbers = ["1e39", "-1e39", "1e308", "-1e400", "1e400", "3.4028236e38", "2147483648", "-9223372036854775809", "1e-400", "123456789012345678901234567890"];

    /// <summary>
    /// The backslashes are escaped once for C# and once for JSON, so the third entry reads
    /// C:\Windows\win after both.
    /// </summary>
    private static readonly string[] AbsolutePaths = ["/etc/passwd", "/tmp/x", "C:\\\\Windows\\\\win", "\\\\\\\\server\\\\share", "/"];

    /// <summary>
    /// Place and Size must not be negative, since their remainders serve as indexes, lengths and
    /// counts. The input array is left unchanged.
    /// </summary>
    public static byte[] Spoil(byte[] original, ContentFault fault)
    {
        if (fault.Kind == FaultKind.Truncate)
        {
            // Keeps Size % 100 percent of the bytes: size 150 on 200 bytes keeps 100. At most 99
            // percent stays, and 0 gives an empty file. The cast to long stops the product
            // overflowing on a large file.
            return original[..(int)((long)original.Length * (fault.Size % 100) / 100)];
        }
        var root = JsonNode.Parse(original, documentOptions: Options)!;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        // Stays null for the kinds that only change the tree; the tree is then serialized at the
        // end.
        string? raw = null;
        switch (fault.Kind)
        {
            case FaultKind.FlipType:
                // Both picks run before Replace touches the tree, so FlipOf sees the very node
                // that is replaced.
                raw = Replace(Pick(nodes, fault, _ => true), FlipOf(Pick(nodes, fault, _ => true), fault.Size));
                break;
            case FaultKind.RemoveField:
                // Only members of an object qualify. Members whose value is JSON null are not in
                // the list, so they are not removed.
                if (Pick(nodes, fault, n => n.Parent is JsonObject) is { Parent: JsonObject owner } removed)
                {
                    owner.Remove(removed.GetPropertyName());
                }
                break;
            case FaultKind.HugeNumber:
                raw = Replace(Pick(nodes, fault, n => n.GetValueKind() == JsonValueKind.Number), JsonNode.Parse("\"@huge\""));
                raw = raw?.Replace("\"@huge\"", HugeNumbers[fault.Size % HugeNumbers.Length]);
                break;
            case FaultKind.DeepNesting:
                var depth = 10 + fault.Size % 300;
                raw = Replace(Pick(nodes, fault, _ => true), JsonNode.Parse("\"@deep\""));
                raw = raw?.Replace("\"@deep\"", new string('[', depth) + new string(']', depth));
                break;
            case FaultKind.UnknownType:
                // The remainder is taken before the joining, so the names are NoSuchComponent0 to
                // NoSuchComponent2.
                Replace(Pick(nodes, fault, n => IsValueOf(n, "type")), JsonValue.Create("NoSuchComponent" + fault.Size % 3));
                break;
            case FaultKind.MissingId:
                var id = Pick(nodes, fault, n => IsValueOf(n, "ref") || IsValueOf(n, "id"));
                // An even size removes an "id" altogether. An odd size, or a "ref", gets a name
                // from ghost0 to ghost6 instead, which leaves a reference pointing elsewhere.
                if (id is not null && fault.Size % 2 == 0 && IsValueOf(id, "id"))
                {
                    ((JsonObject)id.Parent!).Remove("id");
                }
                else
                {
                    Replace(id, JsonValue.Create("ghost" + fault.Size % 7));
                }
                break;
            case FaultKind.PrefabCycle:
                // The file names itself: a prefab that holds an instance of itself.
                var self = fault.File.EndsWith(".json", StringComparison.Ordinal) ? fault.File[..^5] : fault.File;
                // A file that already names a prefab is pointed at itself. Otherwise an object
                // with a "name" gets a child that does so, in place of the children it had.
                if (Pick(nodes, fault, n => IsValueOf(n, "prefab")) is { } prefab)
                {
                    Replace(prefab, JsonValue.Create(self));
                }
                else if (Pick(nodes, fault, n => n is JsonObject o && o.ContainsKey("name")) is JsonObject holder)
                {
                    holder["children"] = new JsonArray(new JsonObject { ["prefab"] = self });
                }
                break;
            case FaultKind.PathUp:
                // Puts one to four "../" in front of the path: size 6 gives three. Without a path
                // in the file, Replace gets null and the content stays as it was.
                Replace(Pick(nodes, fault, IsPath), JsonValue.Create(string.Concat(Enumerable.Repeat("../", 1 + fault.Size % 4)) + PathOf(Pick(nodes, fault, IsPath))));
                break;
            case FaultKind.AbsolutePath:
                raw = Replace(Pick(nodes, fault, IsPath), JsonValue.Create("@abs"));
                raw = raw?.Replace("\"@abs\"", "\"" + AbsolutePaths[fault.Size % AbsolutePaths.Length] + "\"");
                break;
            case FaultKind.Nul:
                var text = Pick(nodes, fault, n => n.GetValueKind() == JsonValueKind.String);
                var s = PathOf(text);
                // The + 1 lets the character land after the last one too, and keeps the remainder
                // from dividing by zero on an empty string.
                Replace(text, JsonValue.Create(s.Insert(fault.Size % (s.Length + 1), "\0")));
                break;
            case FaultKind.InvalidUtf8:
            case FaultKind.LoneSurrogate:
                raw = MarkText(root, nodes, fault);
                break;
            case FaultKind.LongString:
                // Sizes divisible by four give ten million characters; the others start from 4000,
                // so size 999 gives 4999.
                var length = fault.Size % 4 == 0 ? 10_000_000 : 4000 + fault.Size % 200_000;
                Replace(Pick(nodes, fault, n => n.GetValueKind() == JsonValueKind.String), JsonValue.Create(new string('n', length)));
                break;
            case FaultKind.EmptyList:
                Replace(Pick(nodes, fault, n => n is JsonArray), fault.Size % 2 == 0 ? new JsonArray() : new JsonObject());
                break;
        }
        return Bytes(raw ?? root.ToJsonString(), fault);
    }

    private static byte[] Bytes(string json, ContentFault fault)
    {
        // Text without the marker is encoded as it stands, also when MarkText found nothing to
        // mark.
        if (!json.Contains(Marker, StringComparison.Ordinal))
        {
            return Encoding.UTF8.GetBytes(json);
        }
        if (fault.Kind == FaultKind.LoneSurrogate)
        {
            // The surrogate goes in as a JSON escape, so the file itself remains valid UTF-8 and
            // the fault appears only when the string is unescaped.
            return Encoding.UTF8.GetBytes(json.Replace(Marker, fault.Size % 2 == 0 ? "\\ud800" : "\\udc00x"));
        }
        byte[][] bad = [[0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82]];
        var at = json.IndexOf(Marker, StringComparison.Ordinal);
        // The text on each side is encoded apart and the bad bytes are joined between, because an
        // encoder would not write them from a string.
        var before = Encoding.UTF8.GetBytes(json[..at]);
        var after = Encoding.UTF8.GetBytes(json[(at + Marker.Length)..]);
        return [.. before, .. bad[fault.Size % bad.Length], .. after];
    }

    // A text or key gets the marker; the root is re-read from the replaced text.
    private static string? MarkText(JsonNode root, List<JsonNode> nodes, ContentFault fault)
    {
        var target = Pick(nodes, fault, n => n.GetValueKind() == JsonValueKind.String || n.Parent is JsonObject);
        if (target is null)
        {
            return null;
        }
        // An even size marks the key of an object member, whatever its value is. Odd sizes, and
        // items of an array, mark the text itself, so a target that is no string is then left
        // alone.
        if (fault.Size % 2 == 0 && target.Parent is JsonObject owner)
        {
            var name = target.GetPropertyName();
            var value = target.DeepClone();
            owner.Remove(name);
            // The member comes back under a temporary key that can be found in the serialized
            // text. The marker is put in only there, since the writer would escape its backslash.
            owner["@key" + name] = value;
            return root.ToJsonString().Replace("\"@key" + name + "\"", "\"" + name + Marker + "\"");
        }
        if (target.GetValueKind() != JsonValueKind.String)
        {
            return null;
        }
        Replace(target, JsonValue.Create("@mark"));
        return root.ToJsonString().Replace("\"@mark\"", "\"" + PathOf(target) + Marker + "\"");
    }

    /// <summary>
    /// The parent is tested first because GetPropertyName throws for a node that is not in an
    /// object.
    /// </summary>
    private static bool IsValueOf(JsonNode n, string key) => n.Parent is JsonObject && n.GetPropertyName() == key && n.GetValueKind() == JsonValueKind.String;

    private static bool IsPath(JsonNode n) => IsValueOf(n, "prefab") || IsValueOf(n, "asset") || (n.GetValueKind() == JsonValueKind.String && n.GetValue<string>().Contains('/'));

    private static string PathOf(JsonNode? n) => n is not null && n.GetValueKind() == JsonValueKind.String ? n.GetValue<string>() : "x";

    private static JsonNode? FlipOf(JsonNode? n, int size)
    {
        // Built anew on each call, because a JsonNode can have only one parent.
        JsonNode?[] others = [JsonValue.Create(size), JsonValue.Create("flipped"), JsonValue.Create(size % 2 == 0), new JsonArray(), new JsonObject(), null, JsonValue.Create(-size - 0.5)];
        var pick = others[size % others.Length];
        // A choice of the node's own kind moves on by one entry: size 7 on a number picks index 0,
        // a number, so "flipped" at index 1 is returned.
        return pick?.GetValueKind() == n?.GetValueKind() ? others[(size + 1) % others.Length] : pick;
    }

    /// <summary>
    /// Counts the matches, then walks to the chosen one: place 7 among three matches gives index 1,
    /// the second. The same tree and fault yield the same node, which callers that pick twice rely
    /// on.
    /// </summary>
    private static JsonNode? Pick(List<JsonNode> nodes, ContentFault fault, Func<JsonNode, bool> which)
    {
        var count = 0;
        foreach (var n in nodes)
        {
            count += which(n) ? 1 : 0;
        }
        if (count == 0)
        {
            return null;
        }
        var index = fault.Place % count;
        foreach (var n in nodes)
        {
            // The index goes down only on a match, since && skips the right side for other nodes.
            if (which(n) && index-- == 0)
            {
                return n;
            }
        }
        return null;
    }

    // Replaces a node where it stands; null as the new value writes JSON null.
    private static string? Replace(JsonNode? node, JsonNode? value)
    {
        // A null node, or the root, which has no parent, matches neither case and nothing is
        // replaced.
        switch (node?.Parent)
        {
            case JsonObject o:
                o[node.GetPropertyName()] = value;
                break;
            case JsonArray a:
                a[node.GetElementIndex()] = value;
                break;
        }
        return node?.Root.ToJsonString();
    }

    /// <summary>
    /// Lists a container before its contents, in document order, which is what makes Place
    /// repeatable. JSON null arrives as a C# null and is left out.
    /// </summary>
    private static void Collect(JsonNode? node, List<JsonNode> into)
    {
        switch (node)
        {
            case JsonObject o:
                into.Add(o);
                foreach (var (_, v) in o)
                {
                    Collect(v, into);
                }
                break;
            case JsonArray a:
                into.Add(a);
                foreach (var v in a)
                {
                    Collect(v, into);
                }
                break;
            case not null:
                into.Add(node);
                break;
        }
    }
}
