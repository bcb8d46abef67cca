using Pondelo.Engine.Content;

namespace Pondelo.Engine.Animation;

/// <summary>The animation asset kinds content may name.</summary>
internal static class AnimationAssets
{
    /// <summary>Registers body definitions and animator graphs with the content library.</summary>
    public static void Register(ContentLibrary content)
    {
        content.RegisterAssetType(BodyFile.Read);
        content.RegisterAssetType(AnimatorGraphFile.Read);
    }
}
