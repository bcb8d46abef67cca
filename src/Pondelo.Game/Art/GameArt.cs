using Pondelo.Engine.Rendering.Raster;

namespace Pondelo.Game.Art;

/// <summary>
/// Hands the game's pictures and particle effects to the engine. Call once at start-up, before
/// any content is read; later calls do nothing.
/// </summary>
public static class GameArt
{
    private static readonly Lock Gate = new();
    private static bool _registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (_registered)
            {
                return;
            }
            foreach (var group in new[] { SymbolShapes.All(), IconShapes.All(), FaceShapes.All() })
            {
                foreach (var shape in group)
                {
                    SpriteShapes.Add(shape);
                }
            }
            GameParticles.Register();
            _registered = true;
        }
    }
}
