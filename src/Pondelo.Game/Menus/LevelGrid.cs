using System.Globalization;
using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Hud;

namespace Pondelo.Game.Menus;

/// <summary>
/// Builds the level selection's entries from one authored cell, a page of them at a time: entry i
/// calls <see cref="LevelManager.SelectLevels"/> with i and its overlay is element i of the lock
/// overlays, so the unlocking rules work on however many levels the build holds.
/// </summary>
internal sealed class LevelGrid
{
    private LevelGrid(GameObject[] pages, GameObject[] glows)
    {
        Pages = pages;
        Glows = glows;
    }

    public GameObject[] Pages { get; }

    /// <summary>Each entry's highlight, hidden until it is the highest open entry.</summary>
    public GameObject[] Glows { get; }

    /// <summary>The level scenes of the build: entry i opens build position i + 1.</summary>
    public static int CountLevels(IReadOnlyList<string> build)
    {
        var count = 0;
        for (var i = 1; i < build.Count; i++)
        {
            count += LevelScenes.TryNumber(build[i], out _) ? 1 : 0;
        }
        return count;
    }

    /// <summary>
    /// Copies <paramref name="cell"/> (children "Glow", "Entry" with "Number", "Lock" with "Number") once per
    /// level into pages under <paramref name="area"/> (a masked rectangle the pages slide through), and hands
    /// the buttons and overlays to <paramref name="levels"/>.
    /// </summary>
    public static LevelGrid Build(LevelManager levels, GameObject cell, GameObject area, int count, int columns, int rows,
        Vector2 spacing, Sprite[] sprites)
    {
        var perPage = Math.Max(1, columns * rows);
        var pageCount = Math.Max(1, (count + perPage - 1) / perPage);
        var scene = area.Scene;
        var pages = new GameObject[pageCount];
        for (var p = 0; p < pageCount; p++)
        {
            pages[p] = scene.CreateObject("Page" + (p + 1).ToString(CultureInfo.InvariantCulture), area.Transform);
            var rect = pages[p].AddComponent<UIRect>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Size = Vector2.Zero;
        }

        // A build that fits one page stands in the middle of it rather than at the top.
        var shownRows = pageCount == 1 ? Math.Max(1, (count + columns - 1) / columns) : rows;
        var buttons = new Button[count];
        var locks = new GameObject[count];
        var glows = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var slot = i % perPage;
            var (column, row) = (slot % columns, slot / columns);
            var entry = scene.Instantiate(cell, pages[i / perPage].Transform);
            entry.Name = "Level" + (i + 1).ToString(CultureInfo.InvariantCulture);
            entry.GetRequiredComponent<UIRect>().AnchoredPosition = new Vector2(
                (column - (columns - 1) / 2f) * spacing.X, ((shownRows - 1) / 2f - row) * spacing.Y);
            var button = Part(entry, "Entry").GetRequiredComponent<Button>();
            button.OnClick = Bound(button.OnClick, i);
            if (sprites.Length > 0 && button.GetComponent<Image>() is { } face)
            {
                // Colours run along the diagonals, so no row or column is all one colour.
                face.Sprite = sprites[(column + row) % sprites.Length];
            }
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            Part(entry, "Entry/Number").GetRequiredComponent<Text>().Value = number;
            locks[i] = Part(entry, "Lock");
            Part(entry, "Lock/Number").GetRequiredComponent<Text>().Value = number;
            glows[i] = Part(entry, "Glow");
            glows[i].SetActive(false);
            buttons[i] = button;
            entry.SetActive(true);
        }
        // Only a pattern: left in place it would be one more (hidden) entry of value 0.
        cell.Destroy();
        levels.Levels = buttons;
        levels.Unlock_Levels = locks;
        return new LevelGrid(pages, glows);
    }

    // The copy shares the cell's call objects: give each entry calls of its own, with its own value.
    private static List<UiCall> Bound(List<UiCall> calls, int value)
    {
        var own = new List<UiCall>(calls.Count);
        foreach (var call in calls)
        {
            own.Add(new UiCall
            {
                target = call.target,
                component = call.component,
                method = call.method,
                panel = call.panel,
                text = call.text,
                number = call.method == nameof(LevelManager.SelectLevels) ? value : call.number,
            });
        }
        return own;
    }

    private static GameObject Part(GameObject entry, string path) =>
        entry.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"The level cell has no '{path}'.");
}
