using System.Text.Json;
using Pondelo.Engine.Content;

namespace Pondelo.Game.Core;

/// <summary>
/// The game's settings from settings.json in the content folder: the outside pages it opens.
/// Read once per content folder; a missing file or key reads as an empty address, which the
/// platform refuses (and logs) when it is opened.
/// </summary>
public static class GameSettings
{
    /// <summary>The settings file, relative to the content folder.</summary>
    public const string FileName = "settings.json";

    private static Snapshot? _snapshot;

    /// <summary>The privacy-policy page.</summary>
    public static string PrivacyPolicyUrl(ContentLibrary content) => Get(content, "privacyPolicyUrl");

    /// <summary>The game's store page.</summary>
    public static string StorePageUrl(ContentLibrary content) => Get(content, "storePageUrl");

    /// <summary>The studio's store developer page.</summary>
    public static string DeveloperPageUrl(ContentLibrary content) => Get(content, "developerPageUrl");

    /// <summary>The studio's social page.</summary>
    public static string SocialPageUrl(ContentLibrary content) => Get(content, "socialPageUrl");

    /// <summary>The second privacy-policy page.</summary>
    public static string SecondPrivacyPolicyUrl(ContentLibrary content) => Get(content, "secondPrivacyPolicyUrl");

    /// <summary>The text setting of that key, or "" when the file or the key is missing.</summary>
    public static string Get(ContentLibrary content, string key)
    {
        var snapshot = _snapshot;
        if (snapshot is null || snapshot.Root != content.Root)
        {
            snapshot = new Snapshot(content.Root, Read(content));
            _snapshot = snapshot;
        }
        return snapshot.Values.TryGetValue(key, out var value) ? value : "";
    }

    private static Dictionary<string, string> Read(ContentLibrary content)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!content.Exists(FileName))
        {
            return values;
        }
        var root = content.ReadJson(FileName);
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(FileName, "", "", "must hold an object of named texts");
        }
        foreach (var property in root.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                throw new ContentException(FileName, "", property.Name, "must be a text");
            }
            values[property.Name] = property.Value.GetString()!;
        }
        return values;
    }

    private sealed record Snapshot(string Root, Dictionary<string, string> Values);
}
