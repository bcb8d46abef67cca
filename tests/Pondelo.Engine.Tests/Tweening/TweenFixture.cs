using Pondelo.Engine.Content;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.Storage;

namespace Pondelo.Engine.Tests.Tweening;

/// <summary>A runtime on an empty scene, stepped at 60 frames a second; deletes its content folder on dispose.</summary>
internal sealed class TweenFixture : IDisposable
{
    /// <summary>The length of one frame.</summary>
    public const float Frame = 1f / 60f;

    private readonly string _content = Path.Combine(Path.GetTempPath(), "pondelo-tweens-" + Guid.NewGuid().ToString("N"));

    public TweenFixture()
    {
        Directory.CreateDirectory(Path.Combine(_content, "scenes"));
        File.WriteAllText(Path.Combine(_content, "build.json"), """{"scenes": ["Empty"]}""");
        File.WriteAllText(Path.Combine(_content, "scenes", "Empty.json"), """{"objects": []}""");
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Content = new ContentLibrary(_content, [typeof(TweenFixture).Assembly]),
            Store = new MemoryStore(),
            ThrowOnGameException = true,
        });
        Runtime.Scenes.Open("Empty");
    }

    public GameRuntime Runtime { get; }

    /// <summary>A new root object of the active scene.</summary>
    public GameObject Create(string name = "target") => Runtime.Scenes.Active.CreateObject(name);

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Directory.Delete(_content, recursive: true);
    }
}
