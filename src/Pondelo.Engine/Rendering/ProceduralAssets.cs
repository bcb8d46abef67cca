using Pondelo.Engine.Content;
using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Engine.Rendering;

/// <summary>Asset kinds drawn from recipes (sprites, textures) beyond the basic ones.</summary>
internal static class ProceduralAssets
{
    public static void Register(ContentLibrary content)
    {
        // These replace the basic readers: the recipe files carry every drawing parameter, and a
        // wrong shape or pattern name fails when the file is read, not when it is first drawn.
        content.RegisterAssetType((c, path, e) =>
        {
            var recipe = AssetFiles.Read<SpriteRecipe>(c, e, path);
            SpriteRaster.Check(recipe, ContentLibrary.AssetFile(path));
            return new Sprite(path, recipe);
        });
        content.RegisterAssetType((c, path, e) =>
        {
            var recipe = AssetFiles.Read<TextureRecipe>(c, e, path);
            TextureRaster.Check(recipe, ContentLibrary.AssetFile(path));
            return new Texture(path, recipe);
        });
    }
}
