using System.Globalization;

namespace Pondelo.Engine.UI;

/// <summary>
/// Characters as a reader sees them (grapheme clusters): an emoji with its modifiers or a letter with its
/// accents is one, never half a surrogate pair.
/// </summary>
internal static class TextElements
{
    /// <summary>Number of visible characters.</summary>
    public static int Count(ReadOnlySpan<char> text)
    {
        var count = 0;
        while (!text.IsEmpty)
        {
            text = text[StringInfo.GetNextTextElementLength(text)..];
            count++;
        }
        return count;
    }

    /// <summary>The start of the character that ends at or spans <paramref name="index"/>; 0 at the start.</summary>
    public static int Previous(string text, int index)
    {
        var start = 0;
        while (start < text.Length)
        {
            var next = start + StringInfo.GetNextTextElementLength(text.AsSpan(start));
            if (next >= index)
            {
                return start;
            }
            start = next;
        }
        return start;
    }

    /// <summary>The end of the character that starts at <paramref name="index"/>; the length at the end.</summary>
    public static int Next(string text, int index)
    {
        var start = 0;
        while (start < text.Length)
        {
            var next = start + StringInfo.GetNextTextElementLength(text.AsSpan(start));
            if (start >= index)
            {
                return next;
            }
            start = next;
        }
        return text.Length;
    }

    /// <summary>The nearest character boundary at or before <paramref name="index"/>.</summary>
    public static int Snap(string text, int index)
    {
        if (index <= 0)
        {
            return 0;
        }
        var start = 0;
        while (start < text.Length)
        {
            var next = start + StringInfo.GetNextTextElementLength(text.AsSpan(start));
            if (next > index)
            {
                return start;
            }
            start = next;
        }
        return text.Length;
    }
}
