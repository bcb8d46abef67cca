using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

namespace Pondelo.Game.Core;

/// <summary>A short note on screen that hides itself after a while, in real time so it also goes while paused.</summary>
public class Notice : Behaviour
{
    /// <summary>How long a note stays up.</summary>
    public const int ShowMs = 2500;

    // Counts notes shown, so an earlier note's wait does not hide a later one early.
    private int _shown;

    /// <summary>Shows <paramref name="text"/> on the note object; nothing without one.</summary>
    public static void Show(GameObject? note, string text)
    {
        if (note is null)
        {
            return;
        }
        (note.GetComponent<Notice>() ?? note.AddComponent<Notice>()).Show(text);
    }

    /// <summary>Shows the note with <paramref name="text"/> in its label.</summary>
    public void Show(string text)
    {
        var label = GetComponent<Text>() ?? GetComponentInChildren<Text>(includeInactive: true);
        label?.Value = text;
        GameObject.SetActive(true);
        HideLater(++_shown);
    }

    private async void HideLater(int shown)
    {
        await WaitRealTime(ShowMs);
        if (shown == _shown)
        {
            GameObject.SetActive(false);
        }
    }
}
