/*
 * Splits a set-piece entry into a type word and name=value pairs, then hands the values out as
 * checked numbers, counts or words. Parse is the only way to make one; the getters go through
 * TryGet, which notes each name asked for. CheckAllRead compares those notes with the parameters
 * given, so it has to run after the piece has read all it takes.
 */
using System.Globalization;
using System.Text;

namespace Pondelo.Game.Season;

/// <summary>
/// One set-piece of a level's track as its description writes it: a type and a few parameters,
/// such as <c>crowds rows=3 own=left</c> or <c>sign text="Gather your own colour!"</c>.
/// </summary>
public sealed class PieceCall
{
    private readonly Dictionary<string, string> _args;
    /// <summary>
    /// Holds names asked for even when the entry lacks them, so a getter that returned its fallback
    /// still counts as a read.
    /// </summary>
    private readonly HashSet<string> _read = new();

    private PieceCall(string type, Dictionary<string, string> args, string text)
    {
        Type = type;
        _args = args;
        Text = text;
    }

    public string Type { get; }

    /// <summary>The entry as written, for error messages.</summary>
    public string Text { get; }

    public static PieceCall Parse(string text)
    {
        var words = Split(text);
        if (words.Count == 0)
        {
            throw new SeasonException($"an empty set-piece entry");
        }
        var args = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var word in words.Skip(1))
        {
            var eq = word.IndexOf('=');
            // The first '=' needs text on both sides: rows=3 passes, =3 and rows= fail. Any later
            // '=' stays in the value.
            if (eq <= 0 || eq == word.Length - 1)
            {
                throw new SeasonException($"'{text}': '{word}' is not name=value");
            }
            if (!args.TryAdd(word[..eq], word[(eq + 1)..]))
            {
                throw new SeasonException($"'{text}': '{word[..eq]}' is given twice");
            }
        }
        return new PieceCall(words[0], args, text);
    }

    /// <summary>
    /// The range applies only to a value that is written; the fallback is returned as it is.
    /// </summary>
    public float Number(string name, float fallback, float min, float max)
    {
        if (!TryGet(name, out var value))
        {
            return fallback;
        }
        // NaN has to be refused here, since both comparisons of the range test below are false for
        // it.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !float.IsFinite(n))
        {
            throw new SeasonException($"'{Text}': {name} must be a number, not '{value}'");
        }
        if (n < min || n > max)
        {
            throw new SeasonException($"'{Text}': {name} must be from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not {value}");
        }
        return n;
    }

    /// <summary>
    /// Halves round to the even number, so 2.5 gives 2 and 3.5 gives 4. The range is tested before
    /// rounding, and whole bounds keep the result inside them.
    /// </summary>
    public int Count(string name, int fallback, int min, int max) => (int)MathF.Round(Number(name, fallback, min, max));

    public string Word(string name, string fallback, params string[] allowed)
    {
        if (!TryGet(name, out var value))
        {
            return fallback;
        }
        // With no allowed words passed, any text is accepted.
        if (allowed.Length > 0 && !allowed.Contains(value))
        {
            throw new SeasonException($"'{Text}': {name} must be one of {string.Join(", ", allowed)}, not '{value}'");
        }
        return value;
    }

    /// <summary>Fails on a parameter the piece never asked for: a typo must not pass silently.</summary>
    public void CheckAllRead()
    {
        foreach (var name in _args.Keys)
        {
            if (!_read.Contains(name))
            {
                throw new SeasonException($"'{Text}': {Type} has no parameter '{name}'");
            }
        }
    }

    private bool TryGet(string name, out string value)
    {
        _read.Add(name);
        return _args.TryGetValue(name, out value!);
    }

    /// <summary>
    /// A quote mark only switches whether white space ends a word, and is itself dropped: text="a
    /// b" comes out as the single word text=a b.
    /// </summary>
    private static List<string> Split(string text)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        foreach (var c in text)
        {
            if (c == '"')
            {
                quoted = !quoted;
            }
            else if (char.IsWhiteSpace(c) && !quoted)
            {
                if (word.Length > 0)
                {
                    words.Add(word.ToString());
                    word.Clear();
                }
            }
            else
            {
                word.Append(c);
            }
        }
        if (quoted)
        {
            throw new SeasonException($"'{text}': a quote is not closed");
        }
        // The last word has no white space after it to end it, so it is added here.
        if (word.Length > 0)
        {
            words.Add(word.ToString());
        }
        return words;
    }
}
