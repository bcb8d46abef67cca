using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

namespace Pondelo.Game.Menus;

/// <summary>
/// The character shop: nine characters, 0 owned from the start and the others bought once for
/// 1000 cash each; the wallet on three labels, the selection stored as "Index".
/// </summary>
public class Character_Selection : Behaviour
{
    /// <summary>Number of characters in the shop.</summary>
    public const int CharacterCount = 9;

    public GameObject[] Ch = [];
    public GameObject Disable_Character0 = null!;
    public GameObject Disable_Character1 = null!;
    public GameObject Disable_Character2 = null!;
    public GameObject Disable_Character3 = null!;
    public GameObject Disable_Character4 = null!;
    public GameObject Disable_Character5 = null!;
    public GameObject Disable_Character6 = null!;
    public GameObject Disable_Character7 = null!;
    public GameObject Disable_Character8 = null!;
    public GameObject[] Selected_Character = [];
    public GameObject NO_Money = null!;
    public int Total_Cash;
    public Text T_Cash_Text_CH = null!;
    public Text T_Cash_Text_Menu = null!;
    public Text T_Cash_Text_Low_Cash = null!;
    private int Required_cash = 1000;
    public GameObject loadings = null!;
    private int i = 0;

    // The ownership markers' keys, built once rather than on every purchase.
    private static readonly string[] MarkerKeys =
    [
        "Disable_CH_0", "Disable_CH_1", "Disable_CH_2", "Disable_CH_3", "Disable_CH_4",
        "Disable_CH_5", "Disable_CH_6", "Disable_CH_7", "Disable_CH_8",
    ];

    protected override void OnCreated()
    {
        Total_Cash = Store.GetInt("TotalCash");
        T_Cash_Text_CH.SetNumber(Total_Cash);
        T_Cash_Text_Low_Cash.SetNumber(Total_Cash);
        T_Cash_Text_Menu.SetNumber(Total_Cash);
        // Kept for older saves; nothing reads them back.
        InitialiseUnset("Character_Index", 0);
        InitialiseUnset("Character_Buy", 2);
    }

    protected override void OnBeforeFirstFrame()
    {
        var selected = Store.GetInt("Index");
        if (TryCharacter(selected, out _))
        {
            Show(Selected_Character, selected);
            Show(Ch, selected);
        }
        for (var n = 0; n < CharacterCount; n++)
        {
            // An unwritten marker reads 0, so character 0 is always owned.
            if (Store.GetInt(MarkerKeys[n]) == n)
            {
                Overlay(n).SetActive(false);
            }
        }
    }

    protected override void OnEnabled()
    {
    }

    protected override void OnFrame()
    {
        Total_Cash = Store.GetInt("TotalCash");
        T_Cash_Text_CH.SetNumber(Total_Cash);
        T_Cash_Text_Menu.SetNumber(Total_Cash);
        T_Cash_Text_Low_Cash.SetNumber(Total_Cash);
    }

    /// <summary>Shows the loading panel and opens the first level 2 s of real time later.</summary>
    public void play_GamePlay()
    {
        loadings.SetActive(true);
        wailoading();
    }

    /// <summary>Buys character "0" … "8" when the wallet holds more than the price; buying again charges again.</summary>
    public void Buy(string buy_Value)
    {
        if (Total_Cash <= Required_cash)
        {
            NO_Money.SetActive(true);
            return;
        }
        if (TryDigit(buy_Value, out var n))
        {
            Overlay(n).SetActive(false);
            Store.SetInt(MarkerKeys[n], n);
        }
        Store.SetInt("TotalCash", Store.GetInt("TotalCash") - 1000);
        Total_Cash = Store.GetInt("TotalCash");
        T_Cash_Text_CH.SetNumber(Total_Cash);
    }

    /// <summary>Selects character "0" … "8" and stores it as "Index"; ownership is not checked here.</summary>
    public void Select_Char(string Char_Select)
    {
        if (TryDigit(Char_Select, out var n))
        {
            i = n;
            ShowOnly(Ch, n);
        }
        Store.SetInt("Index", i);
        ShowOnly(Selected_Character, i);
    }

    private async void wailoading()
    {
        await WaitRealTime(2000);
        Scenes.LoadInBackground(1);
    }

    private GameObject Overlay(int n) => n switch
    {
        0 => Disable_Character0,
        1 => Disable_Character1,
        2 => Disable_Character2,
        3 => Disable_Character3,
        4 => Disable_Character4,
        5 => Disable_Character5,
        6 => Disable_Character6,
        7 => Disable_Character7,
        _ => Disable_Character8,
    };

    // Written only while the key reads 0 (never written), so a set-up runs once per install.
    private void InitialiseUnset(string key, int value)
    {
        if (Store.GetInt(key) == 0)
        {
            Store.SetInt(key, value);
        }
    }

    private static bool TryDigit(string? text, out int n)
    {
        n = text is { Length: 1 } ? text[0] - '0' : -1;
        return TryCharacter(n, out _);
    }

    private static bool TryCharacter(int n, out int character)
    {
        character = n;
        return n >= 0 && n < CharacterCount;
    }

    private static void Show(GameObject[] objects, int n)
    {
        if (n < objects.Length)
        {
            objects[n].SetActive(true);
        }
    }

    private static void ShowOnly(GameObject[] objects, int n)
    {
        for (var k = 0; k < objects.Length; k++)
        {
            objects[k].SetActive(k == n);
        }
    }
}
