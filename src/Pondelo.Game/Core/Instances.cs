using Pondelo.Engine;
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>
/// What a class's <c>instance</c> reads and writes: the instance table of the runtime running now,
/// so each scene's objects are its own and none is read after its scene has ended.
/// </summary>
internal static class Instances
{
    public static T Of<T>() where T : Behaviour => GameRuntime.Current?.Instances.Get<T>()!;

    public static void Set<T>(T value) where T : Behaviour =>
        (GameRuntime.Current ?? throw new InvalidOperationException($"No game runs to hold a {typeof(T).Name}.")).Instances.Set(value);
}
