using Pondelo.Engine.Content;

namespace Pondelo.Engine.Animation;

/// <summary>The animation asset kinds content may name.</summary>
internal static class AnimationAssets
{
    public static void Register(ContentLibrary content)
    {
    }
}
