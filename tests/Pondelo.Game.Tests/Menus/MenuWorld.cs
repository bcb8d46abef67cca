/*
 * Builds a throwaway content folder in the temp directory and opens headless hosts on it. The
 * private Create links the real asset folders, then writes its own settings, build list and
 * scenes, so a test can change these without touching the real content. MenuScene assembles its
 * JSON from small helpers that return text fragments, tied together by ids: each "ref" names an
 * object declared elsewhere in the same scene. Hosts opened on the folder should be disposed
 * before the MenuWorld, which deletes it.
 */
using System.Numerics;
using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests.Menus;

/// <summary>
/// A content folder with the real assets and a build of a small menu scene ("MenuManger": every
/// menu component wired to plain panels and a few real buttons) and empty level scenes "1" … "8",
/// so the menus run on their own. "AltMenu" holds the alternate menu, outside the build.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    /// <summary>
    /// The position in the list matters: the menu is at 0, so level n sits at position n. The eight
    /// levels match the eight "lock" objects that MenuScene gives to LevelManager.
    /// </summary>
    public static readonly string[] Build = ["MenuManger", "1", "2", "3", "4", "5", "6", "7", "8"];

    private MenuWorld(string root)
    {
        Root = root;
    }

    public string Root { get; }

    /// <summary>The folder; <paramref name="settingsJson"/> replaces the real settings file when given.</summary>
    public static MenuWorld Create(string? settingsJson = null) => Create(settingsJson, Build, MenuScene());

    /// <summary>The game's own main menu scene over a build of <paramref name="levels"/> empty level scenes "1" … n.</summary>
    public static MenuWorld WithRealMenu(int levels)
    {
        // One slot more than the levels, for the menu at 0. With levels = 3 the list is
        // MenuManger, 1, 2, 3, and with 0 it is the menu alone.
        var build = new string[levels + 1];
        build[0] = "MenuManger";
        for (var i = 1; i <= levels; i++)
        {
            build[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Only the scene text comes from the real content here. The null settings make Create copy
        // the real settings file as well.
        return Create(null, build, File.ReadAllText(Path.Combine(ContentLibrary.FindRoot(), "scenes", "MenuManger.json")));
    }

    /// <summary>
    /// Both public factories end here, differing only in settings, build list and menu text. The
    /// GUID in the folder name keeps worlds that exist at the same time apart.
    /// </summary>
    private static MenuWorld Create(string? settingsJson, string[] build, string menuScene)
    {
        var real = ContentLibrary.FindRoot();
        var root = Path.Combine(Path.GetTempPath(), "pondelo-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        foreach (var dir in Directory.GetDirectories(real))
        {
            // The scenes folder must be a real directory of this world. Were it a link, the scene
            // files written below would land in the real content.
            if (Path.GetFileName(dir) != "scenes")
            {
                // A link and not a copy, so anything written through one of these folders changes
                // the real assets. On Windows, making links needs the matching privilege or
                // developer mode.
                Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(dir)), dir);
            }
        }
        var settings = Path.Combine(root, GameSettings.FileName);
        if (settingsJson is null)
        {
            // Files at the top of the real folder are not linked by the loop above, so the
            // settings have to be brought over by themselves.
            File.Copy(Path.Combine(real, GameSettings.FileName), settings);
        }
        else
        {
            File.WriteAllText(settings, settingsJson);
        }
        // For MenuManger and 1 this gives {"scenes": ["MenuManger", "1"]}. The names go in
        // unescaped, so they must hold no quote or backslash.
        File.WriteAllText(Path.Combine(root, "build.json"), "{\"scenes\": [\"" + string.Join("\", \"", build) + "\"]}");
        File.WriteAllText(Path.Combine(root, "scenes", "MenuManger.json"), menuScene);
        File.WriteAllText(Path.Combine(root, "scenes", "AltMenu.json"), AltMenuScene);
        // Starts at 1 because the menu's own scene is already written. Each level gets the
        // services prefab and one bare object, such as Level3 for scene "3".
        foreach (var name in build[1..])
        {
            File.WriteAllText(Path.Combine(root, "scenes", name + ".json"),
                "{\"objects\": [{\"prefab\": \"prefabs/services\", \"id\": \"services\"}, {\"name\": \"Level" + name + "\"}]}");
        }
        return new MenuWorld(root);
    }

    /// <summary>A headless host on this folder, the named scene open and its first frame run.</summary>
    public HeadlessHost Open(string scene = "MenuManger", string? dataDir = null, Action<HeadlessHost>? beforeOpen = null) =>
        GameHost.StartOn(Root, scene, dataDir, beforeOpen);

    /// <summary>
    /// The recursive delete removes the links themselves and does not follow them, so the real
    /// asset folders stay. A second call would throw, as the folder is gone by then.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>Presses a button through the pointer, at the middle of its rectangle.</summary>
    public static void Press(HeadlessHost host, GameObject button)
    {
        // Corners 0 and 2 lie opposite each other, so half their sum is the middle: (100, 200) and
        // (300, 280) give (200, 240). The tap goes to that point of the screen, not to the button
        // itself, so a panel lying over it can take the press instead. The object must carry a
        // UIRect, or the call fails on null.
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetComponent<UIRect>()!.GetScreenCorners(corners);
        var centre = host.Runtime.Pointer.ScreenToViewport((corners[0] + corners[2]) / 2f);
        host.Tap(centre.X, centre.Y);
    }

    /// <summary>
    /// A panel fills its parent and starts inactive, leaving it to the menu's components to show
    /// it. The components text is appended straight after the UIRect entry, so it has to begin with
    /// a comma, while children is a comma-separated list without one at either end. With two dollar
    /// signs, only double braces insert a value and single ones are plain JSON.
    /// </summary>
    private static string Panel(string id, string children = "", string components = "") =>
        $$"""{ "id": "{{id}}", "name": "{{id}}", "active": false, "components": [ { "type": "UIRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "Size": [0, 0] } }{{components}} ], "children": [ {{children}} ] }""";

    /// <summary>
    /// An object with no components, for fields where only being active or not matters. The flag is
    /// spelled out because a C# bool would print as True, which is not valid JSON.
    /// </summary>
    private static string Plain(string id, bool active = false) => $$"""{ "id": "{{id}}", "name": "{{id}}", "active": {{(active ? "true" : "false")}} }""";

    private static string Label(string id) => $$"""{ "id": "{{id}}", "name": "{{id}}", "components": [ { "type": "UIRect" }, { "type": "Text" } ] }""";

    /// <summary>
    /// The calls text holds one or more results of Call, joined by commas; the accept button, for
    /// one, carries two. The size gives Press a rectangle to aim at.
    /// </summary>
    private static string Button(string id, float y, string calls) =>
        $$"""{ "id": "{{id}}", "name": "{{id}}", "position": [0, {{y}}, 0], "components": [ { "type": "UIRect", "fields": { "Size": [500, 160] } }, { "type": "Image" }, { "type": "Button", "fields": { "OnClick": [ {{calls}} ] } } ] }""";

    /// <summary>
    /// The target is fixed to the object "menu", so the named component must sit on that object. A
    /// panel id becomes an extra property, as in SetTrue with "name"; without one the property is
    /// left out. Inside the nested string doubled braces are escapes for single ones, unlike in the
    /// outer string, where they insert a value.
    /// </summary>
    private static string Call(string component, string method, string? panel = null) =>
        $$"""{ "target": { "ref": "menu" }, "component": "{{component}}", "method": "{{method}}"{{(panel is null ? "" : $", \"panel\": {{ \"ref\": \"{panel}\" }}")}} }""";

    /// <summary>
    /// Refs("lock", 3) lists references to lock0, lock1 and lock2. It needs the same prefix and a
    /// count no higher than in the matching Plains call, or a reference would point at nothing.
    /// </summary>
    private static string Refs(string prefix, int count) => string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{ "ref": "{{prefix}}{{i}}" }"""));

    /// <summary>
    /// Makes the objects that Refs points at, numbered from 0 in the same way.
    /// </summary>
    private static string Plains(string prefix, int count, bool active = false) => string.Join(", ", Enumerable.Range(0, count).Select(i => Plain(prefix + i, active)));

    /// <summary>
    /// Everything a button may call sits on the one root object, because Call can target nothing
    /// else. The lock and own objects start active and the ch and mark objects inactive, so a test
    /// can see the scripts switch them either way. The stars are numbered from 1, unlike the other
    /// series, to match the fields Star1 to Star5.
    /// </summary>
    private static string MenuScene()
    {
        // The overlays are nine separate numbered fields and not an array, so they are written as
        // properties, the first being "Disable_Character0": { "ref": "own0" }.
        var overlays = string.Join(", ", Enumerable.Range(0, 9).Select(i => "\"Disable_Character" + i + "\": { \"ref\": \"own" + i + "\" }"));
        return $$"""
            {
              "objects": [
                { "prefab": "prefabs/services", "id": "services" },
                {
                  "id": "menu", "name": "Menu",
                  "components": [
                    { "type": "Canvas" },
                    { "type": "UIRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "Size": [0, 0] } },
                    {
                      "type": "MenuManager",
                      "fields": {
                        "MainMenu_Pannel": { "ref": "main" }, "Sett_panel": { "ref": "settings" },
                        "Lvl_Select_Pannel": { "ref": "levels" }, "Car_Selec_Pannel": { "ref": "cars" },
                        "Loading_pnl": { "ref": "loading" }, "Exit_Pan": { "ref": "exit" }, "Mode_Pan": { "ref": "mode" },
                        "Shop_Pan": { "ref": "shop" }, "Privacy_Pan": { "ref": "privacy" },
                        "sound": { "ref": "click" }, "Music": { "ref": "music" }
                      }
                    },
                    {
                      "type": "Rateus_FinalCode",
                      "fields": {
                        "Star1": { "ref": "star1" }, "Star2": { "ref": "star2" }, "Star3": { "ref": "star3" },
                        "Star4": { "ref": "star4" }, "Star5": { "ref": "star5" },
                        "Rate_Us": { "ref": "rateUs" }, "Later": { "ref": "later" }, "Thanks": { "ref": "thanks" }
                      }
                    },
                    { "type": "Andriod_Sharing", "fields": { "copiedNote": { "ref": "note" } } },
                    {
                      "type": "SceneManagment",
                      "fields": {
                        "InputText": { "ref": "nameField" }, "WarningText": { "ref": "warning" },
                        "MainMenu": { "ref": "main" }, "User_Name": { "ref": "name" }
                      }
                    }
                  ],
                  "children": [
                    { "id": "click", "name": "Click", "components": [ { "type": "AudioSource", "fields": { "Clip": { "asset": "sounds/click" } } } ] },
                    { "id": "music", "name": "Music", "components": [ { "type": "AudioSource", "fields": { "Clip": { "asset": "sounds/music" }, "Loop": true } } ] },
                    {{Panel("privacy", Button("accept", -400, Call("MenuManager", "Accept_Privacy") + ", " + Call("MenuManager", "SetTrue", "name")))}},
                    {{Panel("main", Button("play", 0, Call("MenuManager", "Play_Btn")))}},
                    {{Panel("loading")}},
                    {{Panel("mode")}},
                    {{Panel("levels", Plains("lock", 8, active: true), $$""", { "type": "LevelManager", "fields": { "Unlock_Levels": [ {{Refs("lock", 8)}} ], "Loadings": { "ref": "loading" } } }""")}},
                    {{Panel("cars", Plains("ch", 9) + ", " + Plains("mark", 9) + ", " + Plains("own", 9, active: true) + ", " + Label("cashCh") + ", " + Label("cashLow"),
                        $$""", { "type": "Character_Selection", "fields": { "Ch": [ {{Refs("ch", 9)}} ], {{overlays}}, "Selected_Character": [ {{Refs("mark", 9)}} ], "NO_Money": { "ref": "noMoney" }, "T_Cash_Text_CH": { "ref": "cashCh" }, "T_Cash_Text_Menu": { "ref": "cashMenu" }, "T_Cash_Text_Low_Cash": { "ref": "cashLow" }, "loadings": { "ref": "loading" } } }""")}},
                    {{Label("cashMenu")}},
                    {{Panel("shop")}}, {{Panel("settings")}}, {{Panel("exit")}}, {{Panel("noMoney")}},
                    {{Panel("rate", string.Join(", ", Enumerable.Range(1, 5).Select(i => Plain("star" + i))) + ", " + Plain("rateUs") + ", " + Plain("later") + ", " + Plain("thanks"))}},
                    { "id": "note", "name": "Note", "active": false, "components": [ { "type": "UIRect" }, { "type": "Text" } ] },
                    {{Panel("name",
                        """{ "id": "nameField", "name": "Field", "position": [0, 300, 0], "components": [ { "type": "UIRect", "fields": { "Size": [700, 140] } }, { "type": "InputField" } ] }, """
                        + Plain("warning") + ", "
                        + Button("ok", 0, Call("SceneManagment", "NameInfo") + ", " + Call("SceneManagment", "mainmenu")))}}
                  ]
                }
              ]
            }
            """;
    }

    /// <summary>
    /// A plain raw string with no insertions, so its braces are all JSON. Apart from what the
    /// services prefab may bring, it has no Button, so the MainMenu component has to be driven by
    /// calling it. The sound and haptic pictures come in on and off pairs, each an object of its
    /// own that the component refers to.
    /// </summary>
    private const string AltMenuScene = """
        {
          "objects": [
            { "prefab": "prefabs/services", "id": "services" },
            {
              "id": "alt", "name": "AltMenu",
              "components": [
                { "type": "Canvas" },
                { "type": "UIRect", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "Size": [0, 0] } },
                {
                  "type": "MainMenu",
                  "fields": {
                    "soundImg": { "ref": "soundOn" }, "soundImgOff": { "ref": "soundOff" },
                    "hapticImg": { "ref": "hapticOn" }, "hapticImgOff": { "ref": "hapticOff" },
                    "human": { "ref": "human" }, "title": { "ref": "title" }
                  }
                }
              ],
              "children": [
                { "id": "title", "name": "Title", "components": [ { "type": "UIRect" }, { "type": "Text", "fields": { "Value": "Pondelo" } }, { "type": "Transition" } ] },
                { "id": "human", "name": "Human", "components": [ { "type": "UIRect", "fields": { "Size": [300, 500] } }, { "type": "Image", "fields": { "Sprite": { "asset": "sprites/person" } } } ] },
                { "id": "soundOn", "name": "SoundOn", "components": [ { "type": "UIRect" }, { "type": "Image" } ] },
                { "id": "soundOff", "name": "SoundOff", "components": [ { "type": "UIRect" }, { "type": "Image" } ] },
                { "id": "hapticOn", "name": "HapticOn", "components": [ { "type": "UIRect" }, { "type": "Image" } ] },
                { "id": "hapticOff", "name": "HapticOff", "components": [ { "type": "UIRect" }, { "type": "Image" } ] }
              ]
            }
          ]
        }
        """;
}
