using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Pondelo.Game.Art;

namespace Pondelo.Game.Tests;

/// <summary>The game's art, registered before any test reads content, as the game does at start-up.</summary>
internal static class GameArtSetup
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "A test assembly: every test needs the game's art, whichever runs first.")]
    internal static void Register() => GameArt.Register();
}
