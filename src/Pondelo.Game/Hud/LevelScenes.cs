using System.Globalization;
using Pondelo.Engine;

namespace Pondelo.Game.Hud;

/// <summary>The naming rule of level scenes: a level scene's name is its number in decimal digits.</summary>
public static class LevelScenes
{
    /// <summary>True when <paramref name="name"/> is a level scene's name; its number comes out.</summary>
    public static bool TryNumber(string name, out int number) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out number);

    /// <summary>A uniformly chosen level scene of the build (never position 0, never a menu), or null when it has none.</summary>
    public static string? PickRandom(IReadOnlyList<string> build, GameRandom random)
    {
        var count = 0;
        for (var i = 1; i < build.Count; i++)
        {
            if (TryNumber(build[i], out _))
            {
                count++;
            }
        }
        if (count == 0)
        {
            return null;
        }
        var pick = random.Range(0, count);
        for (var i = 1; i < build.Count; i++)
        {
            if (TryNumber(build[i], out _) && pick-- == 0)
            {
                return build[i];
            }
        }
        return null;
    }
}
