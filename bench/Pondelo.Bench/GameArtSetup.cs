using System.Runtime.CompilerServices;
using Pondelo.Game.Art;

namespace Pondelo.Bench;

/// <summary>The game's art, registered before any benchmark reads content, in this process or in a child one.</summary>
internal static class GameArtSetup
{
    [ModuleInitializer]
    internal static void Register() => GameArt.Register();
}
