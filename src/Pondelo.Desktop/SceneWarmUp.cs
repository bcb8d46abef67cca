using Pondelo.Engine.Animation;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Content;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;

namespace Pondelo.Desktop;

/// <summary>
/// Makes everything a scene can draw (meshes, painted textures, characters' merged meshes) and sound
/// on its first frame, under the loading panel, rather than on the frame a thing comes into view.
/// </summary>
internal sealed class SceneWarmUp
{
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<BodyRenderer> _bodies = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Sprite> _loaded = new();
    private readonly List<AudioClip> _clips = new();
    private bool _shapesUploaded;

    public void Run(Scene scene, ContentLibrary content, GpuMeshes meshes, SpriteTextures textures, BodyDrawer bodies, EffectDrawer effects)
    {
        if (!_shapesUploaded)
        {
            meshes.WarmUp();
            _shapesUploaded = true;
        }
        scene.FindComponents(_meshes, includeInactive: true);
        foreach (var renderer in _meshes)
        {
            if (renderer.DrawMaterial?.MainTexture is { } texture)
            {
                textures.Get(texture);
            }
        }
        scene.FindComponents(_bodies, includeInactive: true);
        bodies.WarmUp(_bodies);
        scene.FindComponents(_sprites, includeInactive: true);
        // A world sprite can be swapped for any the scene's components read (a balloon's portrait).
        content.LoadedAssets(_loaded);
        effects.WarmUp(_sprites, _loaded);
        // A sound is synthesised on its first play otherwise: a partner met or a blow landed.
        content.LoadedAssets(_clips);
        foreach (var clip in _clips)
        {
            scene.Runtime.Audio.Prepare(clip);
        }
        // Let go of the scene's objects: the lists are only scratch.
        _meshes.Clear();
        _bodies.Clear();
        _sprites.Clear();
        _loaded.Clear();
        _clips.Clear();
    }
}
