using Pondelo.Engine.Content;

namespace Pondelo.Engine.Rendering;

/// <summary>Asset kinds drawn from recipes (sprites, textures) beyond the basic ones.</summary>
internal static class ProceduralAssets
{
    public static void Register(ContentLibrary content)
    {
    }
}
