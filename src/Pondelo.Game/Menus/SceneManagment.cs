using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;


namespace Pondelo.Game.Menus;

/// <summary>
/// The player-name entry before the main menu: refuses an empty name, stores the name as typed
/// (any script; blanks count as a name) and opens the main menu.
/// </summary>
public class SceneManagment : Behaviour
{
    public InputField InputText = null!;
    private string NameText = "";
    public GameObject WarningText = null!;
    public GameObject MainMenu = null!;
    public GameObject User_Name = null!;
#pragma warning disable CS0169, IDE0051 // kept as the scene data's layout has it
    private int count;
#pragma warning restore CS0169, IDE0051

    /// <summary>Takes the typed text and records the privacy consent, whatever the field holds.</summary>
    public void NameInfo()
    {
        NameText = InputText.Text;
        Store.SetInt("PP", 10);
    }

    /// <summary>Confirms the name: a warning when empty, otherwise stores it and shows the main menu.</summary>
    public void mainmenu()
    {
        if (InputText.Text.Length == 0)
        {
            WarningText.SetActive(true);
            return;
        }
        WarningText.SetActive(false);
        NameText = InputText.Text;
        Store.SetString("Name", NameText);
        Log.Info(Store.GetString("Name"));
        User_Name.SetActive(false);
        MainMenu.SetActive(true);
    }
}
