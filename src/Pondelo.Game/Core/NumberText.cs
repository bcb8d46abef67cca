using System.Globalization;

namespace Pondelo.Game.Core;

/// <summary>Whole numbers as the game shows and logs them: the same digits whatever the machine's culture.</summary>
public static class NumberText
{
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);
}
