/*
 * Builds a temporary content folder in which the result flow can run without the real levels.
 * Create links the real asset folders, copies the game settings and writes its own build list and
 * scenes; Open starts a headless host on the result, and Dispose deletes the folder. The level
 * scenes are identical copies of LevelScene, so a difference in behaviour between two of them
 * comes from their name, their place in the build or what is in the store. Hosts opened on the
 * folder read from it, so it should be disposed after them.
 */
using Pondelo.Engine.Content;
using Pondelo.Engine.Hosting;
using Pondelo.Game.Core;

namespace Pondelo.Game.Tests.Hud;

/// <summary>
/// A content folder with the real assets and a build of small level scenes that hold only the
/// result flow, the screen switcher and the two result screens, so the flow runs on its own.
/// </summary>
internal sealed class HudLevel : IDisposable
{
    /// <summary>
    /// The order matters: the menu comes first, so each level's index equals its number, as in the
    /// real build list. Create uses the array both for build.json and for the level files, so a
    /// name added here gets its scene as well.
    /// </summary>
    public static readonly string[] Build = ["MenuManger", "1", "2", "3", "4", "5"];

    /// <summary>
    /// Only stores the path; Create is the way to get an instance, so the folder is filled before
    /// anyone holds the object.
    /// </summary>
    private HudLevel(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public static HudLevel Create()
    {
        var real = ContentLibrary.FindRoot();
        // The GUID gives each instance a folder of its own, so deleting one cannot take files from
        // another.
        var root = Path.Combine(Path.GetTempPath(), "pondelo-hud-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        foreach (var dir in Directory.GetDirectories(real))
        {
            // The scenes folder is left out because this one has its own, made above. Linking it
            // would mix in the real scenes, and the files written below would land in the real
            // content.
            if (Path.GetFileName(dir) != "scenes")
            {
                // A link instead of a copy keeps set-up quick and means the prefabs, sounds and
                // sprites named by the scenes are the real ones.
                Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(dir)), dir);
            }
        }
        // Only folders are linked above, so a file in the content root has to be brought over by
        // itself. The build list is the other root file, and it is written anew below.
        File.Copy(Path.Combine(real, GameSettings.FileName), Path.Combine(root, GameSettings.FileName));
        // Gives {"scenes": ["MenuManger", "1", and so on up to "5"]}. The names are joined in
        // without escaping, so they must not contain quotes or backslashes.
        File.WriteAllText(Path.Combine(root, "build.json"), "{\"scenes\": [\"" + string.Join("\", \"", Build) + "\"]}");
        // The menu needs no more than the services, which come from the real prefab through the
        // linked folder.
        File.WriteAllText(Path.Combine(root, "scenes", "MenuManger.json"), "{\"objects\": [{\"prefab\": \"prefabs/services\", \"id\": \"services\"}]}");
        // Scenes outside the build: the jump-back level and one whose name is not a number.
        foreach (var name in Build[1..].Append("59").Append("Bonus"))
        {
            // The range skips the menu, written above, so seven files come out: levels 1 to 5,
            // "59" and "Bonus". The last two exist as files but are not in build.json.
            File.WriteAllText(Path.Combine(root, "scenes", name + ".json"), LevelScene);
        }
        return new HudLevel(root);
    }

    /// <summary>A headless host on this folder with the named scene open and its first frame run.</summary>
    public HeadlessHost Open(string scene, Action<HeadlessHost>? beforeOpen = null) =>
        GameHost.StartOn(Root, scene, beforeOpen: beforeOpen);

    /// <summary>
    /// A recursive delete removes the links themselves and does not follow them, so the real asset
    /// folders keep their contents.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>
    /// Each "ref" names the "id" of another object in this scene. Ids must therefore be unique,
    /// while names may repeat: both result screens have a child called Smiley and one called Title.
    /// Type and field names must match the game's classes letter by letter, odd spellings included,
    /// since the compiler cannot check them inside a string. The flow object carries both
    /// Game_Manager_KOV_Games and UIManager, and the two point at the same complete and fail
    /// screens. Those screens start inactive, as do the play, pause, rate and loading objects, so a
    /// test can see which ones the flow switches on.
    /// </summary>
    private const string LevelScene = """
        {
          "objects": [
            { "prefab": "prefabs/services", "id": "services" },
            { "id": "hud", "name": "Hud" },
            {
              "id": "flow", "name": "Flow",
              "components": [
                {
                  "type": "Game_Manager_KOV_Games",
                  "fields": {
                    "Level_Complete_Pannel": { "ref": "complete" },
                    "Level_Fail_Pannel": { "ref": "fail" },
                    "Level_Pause_Pannel": { "ref": "pause" },
                    "Rate_Us_Pannel": { "ref": "rate" },
                    "GamePlay_Pannel": { "ref": "play" },
                    "GamePlay_Menu_Pannel": { "ref": "play" },
                    "Loading_Pannel": { "ref": "loading" },
                    "RandomCash_txt": { "ref": "reward" },
                    "Total_Cash_Text_Complete": { "ref": "cashComplete" },
                    "Total_Cash_Text_fail": { "ref": "cashFail" },
                    "TotalCash_GamePlay": { "ref": "cashPlay" },
                    "currentLevlText": { "ref": "caption" },
                    "Click_sound": { "ref": "click" },
                    "bg_sound": { "ref": "music" }
                  }
                },
                {
                  "type": "UIManager",
                  "fields": {
                    "ingameObj": { "ref": "hud" },
                    "levelcompleteObj": { "ref": "complete" },
                    "levelfailObj": { "ref": "fail" }
                  }
                }
              ],
              "children": [
                { "id": "click", "name": "Click", "components": [ { "type": "AudioSource", "fields": { "Clip": { "asset": "sounds/click" }, "Volume": 0.5 } } ] },
                { "id": "music", "name": "Music", "components": [ { "type": "AudioSource", "fields": { "Clip": { "asset": "sounds/music" }, "Loop": true } } ] },
                { "id": "reward", "name": "Reward", "components": [ { "type": "Text" } ] },
                { "id": "cashComplete", "name": "CashComplete", "components": [ { "type": "Text" } ] },
                { "id": "cashFail", "name": "CashFail", "components": [ { "type": "Text" } ] },
                { "id": "cashPlay", "name": "CashPlay", "components": [ { "type": "Text" } ] },
                { "id": "caption", "name": "Caption", "components": [ { "type": "Text" } ] }
              ]
            },
            { "id": "play", "name": "Play", "active": false },
            { "id": "pause", "name": "Pause", "active": false },
            { "id": "rate", "name": "Rate", "active": false },
            { "id": "loading", "name": "Loading", "active": false },
            {
              "id": "complete", "name": "Complete", "active": false,
              "components": [
                {
                  "type": "LevelCompleted",
                  "fields": {
                    "simlyImg": { "ref": "completeSmiley" },
                    "youwin": { "ref": "completeTitle" },
                    "nextBtn": { "ref": "completeNext" },
                    "smilies": [ { "asset": "sprites/circle" }, { "asset": "sprites/coin" }, { "asset": "sprites/crown" } ]
                  }
                }
              ],
              "children": [
                { "id": "completeSmiley", "name": "Smiley", "scale": [0.1, 0.1, 0.1], "components": [ { "type": "UIRect" }, { "type": "Image" } ] },
                { "id": "completeTitle", "name": "Title", "scale": [0.1, 0.1, 0.1], "components": [ { "type": "UIRect" }, { "type": "Image" } ] },
                { "id": "completeNext", "name": "Next", "position": [0, -400, 0], "components": [ { "type": "UIRect" }, { "type": "Image" }, { "type": "Button" } ] }
              ]
            },
            {
              "id": "fail", "name": "Fail", "active": false,
              "components": [
                {
                  "type": "LevelFailed",
                  "fields": {
                    "simlyImg": { "ref": "failSmiley" },
                    "youloose": { "ref": "failTitle" },
                    "retry": { "ref": "failRetry" },
                    "smilies": [ { "asset": "sprites/circle" } ]
                  }
                }
              ],
              "children": [
                { "id": "failSmiley", "name": "Smiley", "scale": [0.1, 0.1, 0.1], "components": [ { "type": "UIRect" }, { "type": "Image" } ] },
                { "id": "failTitle", "name": "Title", "scale": [0.1, 0.1, 0.1], "components": [ { "type": "UIRect" }, { "type": "Image" } ] },
                { "id": "failRetry", "name": "Retry", "position": [0, -400, 0], "components": [ { "type": "UIRect" }, { "type": "Image" }, { "type": "Button" } ] }
              ]
            }
          ]
        }
        """;
}
