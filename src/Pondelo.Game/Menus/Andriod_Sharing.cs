using System.Collections;
using Pondelo.Engine.Platform;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Timing;
using Pondelo.Game.Core;

namespace Pondelo.Game.Menus;

/// <summary>
/// Shares the invitation to the game's store page through the phone's share sheet and opens the
/// studio's social page. The desktop has no share sheet: the invitation goes to the clipboard and
/// a short note on screen says so.
/// </summary>
public class Andriod_Sharing : Behaviour
{
    private string subject = "Hey,Please Install Pondelo and compete with me";
    private string body = "";
    public GameObject? copiedNote;

    /// <summary>The phone runtime's player class, whose static field holds the running activity.</summary>
    public const string PlayerClass = "org.pondelo.runtime.GameActivity";

    /// <summary>What the note says when the invitation is on the clipboard.</summary>
    public const string CopiedText = "Invitation copied to the clipboard";

    /// <summary>What the note says before the address when nothing could take the invitation.</summary>
    public const string ShareText = "Share this link: ";

    /// <summary>Opens the share sheet with the invitation.</summary>
    public void OnAndroid_TextSharing_Click()
    {
        StartRoutine(ShareAndroidText());
    }

    /// <summary>Nothing: there is no share step for this platform.</summary>
    public void OniOSTextSharingClick()
    {
    }

    /// <summary>Opens the studio's social page.</summary>
    public void LIKE_US()
    {
        OutsideLinks.Open(this, GameSettings.SocialPageUrl(Runtime.Content), copiedNote);
    }

    private IEnumerator ShareAndroidText()
    {
        yield return Wait.EndOfFrame;
        // The store page is a setting of the game, read when it is needed.
        body = GameSettings.StorePageUrl(Runtime.Content);
        try
        {
            var bridge = Runtime.Platform.Bridge;
            var intentClass = bridge.GetClass("android.content.Intent");
            var intentObject = intentClass.New();
            intentObject.CallObject("setAction", intentClass.GetStatic("ACTION_SEND"));
            intentObject.CallObject("setType", "text/plain");
            intentObject.CallObject("putExtra", intentClass.GetStatic("EXTRA_SUBJECT"), subject);
            intentObject.CallObject("putExtra", intentClass.GetStatic("EXTRA_TEXT"), body);
            var currentActivity = bridge.GetClass(PlayerClass).GetStatic("currentActivity");
            var chooser = intentClass.CallStatic("createChooser", intentObject, "Share Via");
            currentActivity.Call("startActivity", chooser);
        }
        catch (Exception e)
        {
            // A failing phone call ends the share and nothing else.
            Log.Warning("Sharing failed: " + e.Message);
            yield break;
        }
        if (Runtime.Platform.Platform != RunningPlatform.Phone)
        {
            ShareOnDesktop();
        }
    }

    // Says what really happened: on the clipboard only when a clipboard tool said so.
    private async void ShareOnDesktop()
    {
        var invitation = subject + " " + body;
        var copied = await Runtime.Platform.CopyToClipboard(invitation);
        if (IsAlive)
        {
            Notice.Show(copiedNote, copied ? CopiedText : ShareText + body);
        }
    }
}
