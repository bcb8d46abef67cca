/*
 * Looks up the set-piece for a call in a table built once, by reflection, from the concrete
 * ISetPiece classes of the assembly.
 */
namespace Pondelo.Game.Season;

/// <summary>Every kind of set-piece of the game, found by the word that names it.</summary>
public static class PieceLibrary
{
    /// <summary>
    /// A new class joins by itself, but needs a public parameterless constructor and a Type of its
    /// own: a duplicate makes ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, ISetPiece> Pieces = typeof(ISetPiece).Assembly.GetTypes()
        .Where(t => typeof(ISetPiece).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
        .Select(t => (ISetPiece)Activator.CreateInstance(t)!)
        .ToDictionary(p => p.Type, StringComparer.Ordinal);

    public static IEnumerable<string> Types => Pieces.Keys.Order(StringComparer.Ordinal);

    public static ISetPiece Get(PieceCall call) =>
        Pieces.TryGetValue(call.Type, out var piece)
            ? piece
            : throw new SeasonException($"'{call.Text}': no set-piece is called '{call.Type}' (there are {string.Join(", ", Types)})");
}
