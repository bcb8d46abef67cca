using System.Globalization;
using System.Text;
using Pondelo.Engine.Storage;

namespace Pondelo.Game.Core;

/// <summary>The player's name as the screens show it: cleaned and at most <see cref="MaxLength"/> characters.</summary>
public static class PlayerName
{
    /// <summary>The most characters (as a reader counts them) a greeting shows.</summary>
    public const int MaxLength = 12;

    /// <summary>The stored "Name", cleaned; empty when none was entered.</summary>
    public static string Stored(IKeyValueStore store) => Clean(store.GetString("Name"));

    /// <summary>
    /// Control and direction-changing characters dropped, runs of blanks made one space, the ends
    /// trimmed, and cut after <see cref="MaxLength"/> characters: an accented letter or an emoji
    /// with its modifiers counts as one and is never split.
    /// </summary>
    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return "";
        }
        var kept = new StringBuilder(typed.Length);
        var blank = false;
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune))
            {
                blank = kept.Length > 0;
                continue;
            }
            var category = Rune.GetUnicodeCategory(rune);
            // Joiners hold emoji sequences together; other format characters only hide or reorder text.
            if (category == UnicodeCategory.Control || (category == UnicodeCategory.Format && rune.Value != 0x200D))
            {
                continue;
            }
            if (blank)
            {
                kept.Append(' ');
                blank = false;
            }
            kept.Append(rune.ToString());
        }
        var text = kept.ToString();
        var end = 0;
        for (var count = 0; end < text.Length && count < MaxLength; count++)
        {
            end += StringInfo.GetNextTextElementLength(text.AsSpan(end));
        }
        return text[..end].TrimEnd();
    }

    /// <summary>"Hi, Sam!" style words around the name, or null without a name.</summary>
    public static string? With(IKeyValueStore store, string before, string after)
    {
        var name = Stored(store);
        return name.Length == 0 ? null : before + name + after;
    }
}
