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

    /// <summary>The privacy policy, from the menu's and the result screens' link buttons.</summary>
    public static void OpenPrivacyPolicy(Behaviour owner, GameObject? note) =>
        Open(owner, GameSettings.PrivacyPolicyUrl(owner.Runtime.Content), note);

    /// <summary>The game's store page.</summary>
    public static void OpenStorePage(Behaviour owner, GameObject? note) =>
        Open(owner, GameSettings.StorePageUrl(owner.Runtime.Content), note);

    /// <summary>The studio's store developer page.</summary>
    public static void OpenDeveloperPage(Behaviour owner, GameObject? note) =>
        Open(owner, GameSettings.DeveloperPageUrl(owner.Runtime.Content), note);
}
