/*
 * Sorts the components of active objects into one list per kind for drawing. Collect empties the
 * lists, then walks the active scene's roots and after them the kept scene's, and Visit goes depth
 * first from each root. The lists hold only the latest walk, so readers must be done with them
 * before the next Collect.
 */
using Pondelo.Engine.Animation;
using Pondelo.Engine.Particles;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Desktop;

/// <summary>
/// Collects what to draw from the active and the kept scene once a frame, into lists that are
/// reused, so walking the scene allocates nothing.
/// </summary>
internal sealed class SceneWalk
{
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<SpriteRenderer> Sprites = new();
    public readonly List<TextLabel> Labels = new();
    public readonly List<BodyRenderer> Bodies = new();
    public readonly List<ParticleEffect> Effects = new();
    public readonly List<Component> Others = new();

    /// <summary>
    /// The first active object tagged MainCamera in walk order, so the active scene wins over the
    /// kept one. Null when there is none, for which FrameView.From has a default view.
    /// </summary>
    public Transform? Camera;

    public void Collect(SceneService scenes)
    {
        Meshes.Clear();
        Sprites.Clear();
        Labels.Clear();
        Others.Clear();
        Bodies.Clear();
        Effects.Clear();
        Camera = null;
        Walk(scenes.Active.Roots);
        Walk(scenes.Kept.Roots);
    }

    private void Walk(IReadOnlyList<GameObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform);
        }
    }

    private void Visit(Transform t)
    {
        var go = t.GameObject;
        // Returning here skips the children as well.
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        if (Camera is null && go.Tag == "MainCamera")
        {
            Camera = t;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A component that fails its guard falls through to the last case: a disabled
            // MeshRenderer or an effect with no particles lands in Others. Readers of Others can't
            // take its entries to be enabled or of another type.
            switch (components[i])
            {
                case BodyRenderer b when b.Enabled && b.Body is not null:
                    Bodies.Add(b);
                    break;
                case ParticleEffect e when e.ParticleCount > 0:
                    Effects.Add(e);
                    break;
                case MeshRenderer m when m.Enabled:
                    Meshes.Add(m);
                    break;
                case SpriteRenderer s when s.Enabled:
                    Sprites.Add(s);
                    break;
                case TextLabel l when l.Enabled:
                    Labels.Add(l);
                    break;
                // Matches anything but null, so a null entry is passed over.
                case { } other:
                    Others.Add(other);
                    break;
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i));
        }
    }
}
