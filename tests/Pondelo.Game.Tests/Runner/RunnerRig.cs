using System.Numerics;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Hosting;
using Pondelo.Engine.Physics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Game.Bosses;
using Pondelo.Game.Core;
using Pondelo.Game.Hud;
using Pondelo.Game.Runner;
using Pondelo.Game.Track;

namespace Pondelo.Game.Tests.Runner;

/// <summary>
/// A runner built in code in a scene that holds only the services, with a bare hub that is not in the scene,
/// so the runner's own classes run without the rest of the level.
/// </summary>
internal sealed class RunnerRig : IDisposable
{
    public RunnerRig(Vector3 increaseRate, float mulRate = 10f, float speed = 600f)
    {
        Host = GameHost.Start("MenuManger");
        Host.Step();
        Hub = new GameMaster
        {
            uiManager = new UIManager { inGame = new InGame() },
            toObtainCrown = 1000,
            toObtainPowerUp = 1000,
        };
        GameMaster.instance = Hub;
        InGame.instance = Hub.uiManager.inGame;
        Hub.gameEssentials = GameEssentials.instance;

        var content = Host.Runtime.Content;
        var runner = Host.Scene.CreateObject("Runner");
        // Parts first: each component's creation step runs as it is added and looks for the parts.
        Body = Host.Scene.CreateObject("Body", runner.Transform).AddComponent<BodyRenderer>();
        Body.SharedMaterial = content.LoadAsset<Material>("materials/Pink");
        Host.Scene.CreateObject("Points", runner.Transform).AddComponent<SpriteRenderer>();
        var crownObject = Host.Scene.CreateObject("Crown", runner.Transform);
        var crownBody = crownObject.AddComponent<Rigidbody>();
        crownBody.IsKinematic = true;
        crownBody.UseGravity = false;
        crownObject.AddComponent<BoxCollider>();
        var crown = crownObject.AddComponent<Crown>();
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        runner.AddComponent<CapsuleCollider>();
        Controller = runner.AddComponent<PlayerController>();
        Controller.speed = speed;
        runner.AddComponent<PlayerCollision>();
        Animator = runner.AddComponent<Animator>();
        Animator.Graph = content.LoadAsset<AnimatorGraph>("animators/runner");
        runner.AddComponent<PlayerAnimationController>();
        Player = runner.AddComponent<PlayerManager>();
        Player.mulRate = mulRate;
        Player.increaseRate = increaseRate;
        Player.crown = crown;
        Player.darkPink = new Pondelo.Engine.Color(0.2f, 0f, 0.1f);
        Hub.playerManager = Player;
        Host.Step();
    }

    /// <summary>Puts a partner of the given body material where the runner stands.</summary>
    public Enemy AddPartner(string material)
    {
        var partner = Host.Scene.CreateObject("Partner");
        partner.Tag = "Enemy";
        partner.Transform.Position = Runner.Position;
        Host.Scene.CreateObject("Body", partner.Transform).AddComponent<BodyRenderer>().SharedMaterial =
            Host.Runtime.Content.LoadAsset<Material>("materials/" + material);
        partner.AddComponent<BoxCollider>().IsTrigger = true;
        partner.AddComponent<Animator>();
        return partner.AddComponent<Enemy>();
    }

    public HeadlessHost Host { get; }

    public GameMaster Hub { get; }

    public PlayerManager Player { get; }

    public PlayerController Controller { get; }

    public Animator Animator { get; }

    public BodyRenderer Body { get; }

    public Transform Runner => Player.Transform;

    public void Dispose() => Host.Dispose();
}
