using System.Text;
using System.Text.Json;

namespace Pondelo.Engine.Content;

/// <summary>
/// Checks a parsed file once, before any reader looks at it: every text and key is valid UTF-8
/// and within <see cref="ContentLimits.MaxTextLength"/>, and every number is finite and within
/// float range. The readers may then take texts and numbers without guarding each use.
/// </summary>
internal static class JsonCheck
{
    public static void Check(JsonElement root, string file)
    {
        var path = new List<string>();
        Walk(root, file, path);
    }

    private static void Walk(JsonElement e, string file, List<string> path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    var name = Text(() => p.Name, file, path, "a key");
                    path.Add(name);
                    Walk(p.Value, file, path);
                    path.RemoveAt(path.Count - 1);
                }
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    path.Add($"[{i++}]");
                    Walk(item, file, path);
                    path.RemoveAt(path.Count - 1);
                }
                break;
            case JsonValueKind.String:
                Text(e.GetString, file, path, "a text");
                break;
            case JsonValueKind.Number:
                if (!e.TryGetDouble(out var d) || !double.IsFinite(d) || Math.Abs(d) > float.MaxValue)
                {
                    var raw = e.GetRawText();
                    throw Fault(file, path, $"the number {(raw.Length > 40 ? raw[..40] + "..." : raw)} is beyond the range of a number");
                }
                break;
        }
    }

    private static string Text(Func<string?> read, string file, List<string> path, string what)
    {
        string text;
        try
        {
            text = read() ?? "";
        }
        catch (InvalidOperationException)
        {
            // The runtime transcodes lazily, so a bad byte sequence only shows when the text is taken.
            throw Fault(file, path, $"{what} is not valid UTF-8");
        }
        if (text.Length > ContentLimits.MaxTextLength)
        {
            throw Fault(file, path, $"{what} of {text.Length} characters is longer than {ContentLimits.MaxTextLength}");
        }
        if (text.Contains('\0'))
        {
            throw Fault(file, path, $"{what} holds a NUL character");
        }
        return text;
    }

    private static ContentException Fault(string file, List<string> path, string problem)
    {
        var field = new StringBuilder();
        foreach (var part in path)
        {
            if (field.Length > 0 && part[0] != '[')
            {
                field.Append('.');
            }
            field.Append(part.Length > 60 ? part[..60] + "..." : part);
        }
        return new ContentException(file, "", field.ToString(), problem);
    }
}
