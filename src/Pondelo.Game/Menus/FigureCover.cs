using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Menus;

/// <summary>
/// Keeps the menu's figure and podium out of sight while a card panel is up: under the panel's dim
/// the figure would only show as a dark blob over the card's top edge.
/// </summary>
public class FigureCover : Behaviour
{
    public GameObject[] figures = [];
    public GameObject[] covers = [];

    private readonly List<Renderer> _renderers = new();
    private bool _hidden;

    protected override void OnFrame()
    {
        var covered = false;
        foreach (var cover in covers)
        {
            covered |= cover.ActiveInHierarchy;
        }
        if (covered == _hidden)
        {
            return;
        }
        _hidden = covered;
        foreach (var figure in figures)
        {
            // Inactive figures too: the shop may show another one while the cover is up.
            _renderers.Clear();
            figure.GetComponentsInChildren(_renderers, includeInactive: true);
            foreach (var renderer in _renderers)
            {
                renderer.Enabled = !covered;
            }
        }
    }
}
