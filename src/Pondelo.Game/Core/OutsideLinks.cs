using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>Outside pages for the link buttons: when the desktop cannot open one, the player is shown the address.</summary>
public static class OutsideLinks
{
    /// <summary>The note's words before the address.</summary>
    public const string OpenInBrowser = "Open in your browser: ";

    /// <summary>Hands the address to the desktop and goes on at once; a note shows the address if it was not opened.</summary>
    public static async void Open(Behaviour owner, string url, GameObject? note)
    {
        var opened = await owner.Runtime.Platform.OpenUrl(url, owner.Log);
        // The answer comes back on the main thread, maybe after the scene has gone.
        if (!opened && owner.IsAlive)
        {
            Notice.Show(note, OpenInBrowser + url);
        }
    }
}
