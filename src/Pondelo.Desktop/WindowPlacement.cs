using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pondelo.Desktop;

/// <summary>A screen's rectangle on the desktop, in pixels.</summary>
public readonly record struct ScreenBounds(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was and how big, kept in the data folder between starts. A missing or
/// faulty file means the default window; a place on no screen now (a monitor unplugged) keeps
/// the size but lets the desktop place the window.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    public const int MinWidth = 270;
    public const int MinHeight = 480;

    // Larger than any screen made; a bigger number is a damaged file.
    private const int MaxSide = 16384;

    // Enough of the window's top edge to take hold of it and drag it back.
    private const int GripWidth = 64;
    private const int GripHeight = 16;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The placement in the file; null when there is none or it cannot be used.</summary>
    public static WindowPlacement? Read(string path, out string fault)
    {
        fault = "";
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            var read = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), Json);
            if (read is null || read.Width < MinWidth || read.Height < MinHeight || read.Width > MaxSide || read.Height > MaxSide
                || Math.Abs(read.X) > MaxSide * 4 || Math.Abs(read.Y) > MaxSide * 4)
            {
                fault = "its size or place is out of range";
                return null;
            }
            return read;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            fault = e.Message;
            return null;
        }
    }

    /// <summary>Writes the file whole or not at all, so a crash mid-write cannot leave half of it.</summary>
    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".new";
        File.WriteAllText(temp, JsonSerializer.Serialize(this, Json));
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>True when enough of the window's top edge lies on one of <paramref name="screens"/> to grab it.</summary>
    public bool IsOnAnyScreen(IReadOnlyList<ScreenBounds> screens)
    {
        foreach (var s in screens)
        {
            var left = Math.Max(X, s.X);
            var right = Math.Min(X + Width, s.X + s.Width);
            var top = Math.Max(Y, s.Y);
            var bottom = Math.Min(Y + GripHeight, s.Y + s.Height);
            if (right - left >= Math.Min(GripWidth, Width) && bottom - top >= GripHeight)
            {
                return true;
            }
        }
        return false;
    }
}
