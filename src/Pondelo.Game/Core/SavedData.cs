/*
 * Maps progress values to keys in the key-value store, a getter and setter sharing one key field
 * so that a read finds what was written. Getters pass a starting value for a key not yet written;
 * setters store their argument unchecked, so ranges are the caller's job. An upgrade purchase in
 * InGame saves level, diamonds and price through three separate setters.
 */
using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>
/// Typed access to the stored progress keys. Every get reads the store (answered from memory)
/// and every set writes through at once; nothing is cached here.
/// </summary>
public class SavedData : Behaviour
{
    public static SavedData instance { get => Instances.Of<SavedData>(); set => Instances.Set(value); }

    /// <summary>
    /// The string values, not the field names, identify saved progress: changing one makes existing
    /// saves read as unset.
    /// </summary>
    public string kickPower = "KickPower";
    public string multXPower = "MultXPower";
    public string totalDimaonds = "TotalDiamonds";
    public string toUnlockKickPower = "ToUnlockKickPower";
    public string toUnlockMultXPower = "ToUnlockMultXPower";
    /// <summary>
    /// Distinct from the "Level Number" key, with a space, that Game_Manager_KOV_Games advances.
    /// </summary>
    public string levelNumber = "LevelNumber";
    public string savedScene = "SavedScene";
    public string audioState = "SoundState";
    public string hepaticState = "HapticState";

    protected override void OnCreated() => Runtime.Instances.Claim(this);

    public int GetTotalDiamonds() => Store.GetInt(totalDimaonds, 0);

    public int GetLevelNumber() => Store.GetInt(levelNumber, 1);

    public string GetSavedScene() => Store.GetString(savedScene, "1");

    public int GetToUnlockMultXPower() => Store.GetInt(toUnlockMultXPower, 10);

    /// <summary>
    /// InGame adds 50 per purchase, so kick prices run 10, 60, 110.
    /// </summary>
    public int GetToUnlockKickPower() => Store.GetInt(toUnlockKickPower, 10);

    public int GetMultXPower() => Store.GetInt(multXPower, 2);

    public int GetKickPower() => Store.GetInt(kickPower, 2);

    public void SetTotalDiamonds(int val) => Store.SetInt(totalDimaonds, val);

    public void SetLevelNumber(int val) => Store.SetInt(levelNumber, val);

    public void SetSavedScene(string val) => Store.SetString(savedScene, val);

    public void SetToUnlockMultXPower(int val) => Store.SetInt(toUnlockMultXPower, val);

    public void SetToUnlockKickPower(int val) => Store.SetInt(toUnlockKickPower, val);

    public void SetMultXPower(int val) => Store.SetInt(multXPower, val);

    public void SetKickPower(int val) => Store.SetInt(kickPower, val);

    /// <summary>
    /// Independent of the "SoundOn" integer that gates button clicks in Game_Manager_KOV_Games.
    /// </summary>
    public string GetSoundState() => Store.GetString(audioState, "On");

    public void SetSoundState(string state) => Store.SetString(audioState, state);

    public string GetHepaticState() => Store.GetString(hepaticState, "On");

    public void SetHepaticState(string state) => Store.SetString(hepaticState, state);
}
