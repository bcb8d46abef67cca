namespace Pondelo.Engine.Storage;

/// <summary>Where the player's store and log live.</summary>
public static class DataFolder
{
    public const string StoreFileName = "store.db";
    public const string LogFileName = "pondelo.log";

    /// <summary>
    /// The folder named on the command line, else $XDG_DATA_HOME/Pondelo, else
    /// ~/.local/share/Pondelo (the XDG default).
    /// </summary>
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative value.
        var home = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, "Pondelo");
    }
}
