using Pondelo.Engine.Content;

namespace Pondelo.Engine.Rendering.Raster;

/// <summary>
/// The shapes sprite recipes may name. The engine brings the panels and discs every screen needs;
/// a game adds its own pictures at start-up, before any content is read.
/// </summary>
public static class SpriteShapes
{
    private static readonly NamedTable<SpriteShape> Table = Basic();

    /// <summary>Every shape a recipe may name, in the order added.</summary>
    public static IReadOnlyList<string> Names => Table.Names;

    /// <summary>Makes <paramref name="shape"/> available to recipes under its name; each name once.</summary>
    public static void Add(SpriteShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Table.Add(shape.Name, shape, "sprite shape");
    }

    internal static bool TryGet(string name, out SpriteShape shape) => Table.TryGet(name, out shape);

    private static NamedTable<SpriteShape> Basic()
    {
        var table = new NamedTable<SpriteShape>();
        foreach (var shape in BasicShapes.All())
        {
            table.Add(shape.Name, shape, "sprite shape");
        }
        return table;
    }
}
