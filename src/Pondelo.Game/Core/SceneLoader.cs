using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Core;

/// <summary>The scene vocabulary: the build's size, the active scene's position and name, load by name.</summary>
public class SceneLoader : Behaviour
{
    public static SceneLoader instance { get => Instances.Of<SceneLoader>(); set => Instances.Set(value); }

    protected override void OnCreated() => Runtime.Instances.Claim(this);

    public int GetTotalScenesInBuildSettings() => Scenes.Count;

    public int GetCurrentSceneByBuildIndex() => Scenes.Active.BuildIndex;

    public string GetCurrentSceneByName() => Scenes.Active.Name;

    /// <summary>Replaces every loaded scene with the named one at the end of this frame.</summary>
    public void LoadScene(string SceneName) => Scenes.Load(SceneName);
}
