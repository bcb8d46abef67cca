/*
 * Teaches a ContentLibrary how to turn JSON files into sounds, textures, sprites, materials and
 * skies. The library's constructor calls RegisterBuiltIns, which only stores loaders; each runs
 * under the library's lock when LoadAsset first needs a path, and its result is then cached. A
 * loader has Read fill one of the private file shapes, then builds the engine object from it.
 */
using System.Numerics;
using System.Text.Json;
using Pondelo.Engine.Audio;
using Pondelo.Engine.Rendering;

namespace Pondelo.Engine.Content;

/// <summary>The asset kinds every runtime knows, and the shape of their files.</summary>
internal static class AssetFiles
{
    public static void RegisterBuiltIns(ContentLibrary content)
    {
        content.RegisterAssetType((c, path, e) =>
        {
            var f = Read<SoundFile>(c, e, path);
            // The path arrives without its extension, as "sounds/pop"; Read turns it back into
            // "sounds/pop.json" so that errors name the file.
            if (f.song is null)
            {
                return new AudioClip(path, f.tones, f.volume, f.loop, f.reverb, loudness: f.loudness);
            }
            var (tones, length) = SongComposer.Compose(f.song, ContentLibrary.AssetFile(path));
            // The length was fixed by Compose, so a tone added here that sounds past the song's
            // end does not lengthen the clip.
            tones.AddRange(f.tones);
            // The file's own reverb wins; the song's is used only when the file gives none.
            return new AudioClip(path, tones, f.volume, f.loop, f.reverb ?? f.song.reverb, length, f.loudness);
        });
        content.RegisterAssetType((c, path, e) =>
        {
            var f = Read<TextureFile>(c, e, path);
            return new Texture(path, f.pattern, f.colors);
        });
        content.RegisterAssetType((c, path, e) =>
        {
            var f = Read<SpriteFile>(c, e, path);
            return new Sprite(path, f.shape, f.colors);
        });
        content.RegisterAssetType((c, path, e) =>
        {
            var f = Read<MaterialFile>(c, e, path);
            var m = new Material(path) { MainTexture = f.texture, MainTextureScale = f.tiling };
            foreach (var (name, color) in f.colors)
            {
                m.SetColor(name, color);
            }
            return m;
        });
        content.RegisterAssetType((c, path, e) =>
        {
            var f = Read<SkyFile>(c, e, path);
            return new SkyMaterial(path, f.top, f.horizon, f.bottom);
        });
        // Later registrations replace earlier ones, so these may refine the basic kinds above.
        Animation.AnimationAssets.Register(content);
        // Runs last, so its loader wins for any type that is also registered above.
        ProceduralAssets.Register(content);
    }

    /// <summary>Reads an asset file through the same checked reader as scene fields.</summary>
    public static T Read<T>(ContentLibrary content, JsonElement e, string path) where T : class =>
        (T)content.ReadValue(e, typeof(T), ContentLibrary.AssetFile(path)).Make(static id => throw new InvalidOperationException($"assets cannot reference objects ({id})"))!;

    // The file shapes below are filled by reflection.
#pragma warning disable CS0649
    private sealed class SoundFile
    {
        /// <summary>
        /// Initial values are what a file gets for keys it leaves out; field names must match the
        /// JSON keys, and a readonly field could not be bound.
        /// </summary>
        public float volume = 1f;
        public bool loop;
        public List<Tone> tones = new();
        public Reverb? reverb;
        public float loudness;
        public Song? song;
    }

    private sealed class TextureFile
    {
        public string pattern = "solid";
        public List<Color> colors = new();
    }

    private sealed class SpriteFile
    {
        public string shape = "rounded";
        public List<Color> colors = new();
    }

    private sealed class SkyFile
    {
        public Color top = Color.White;
        public Color horizon = Color.White;
        public Color bottom = Color.White;
    }

    private sealed class MaterialFile
    {
        public Dictionary<string, Color> colors = new();
        /// <summary>
        /// Stays null when the file names no texture, and the material then receives null.
        /// </summary>
        public Texture? texture;
        public Vector2 tiling = Vector2.One;
    }
#pragma warning restore CS0649
}
