using System.Numerics;
using Pondelo.Engine;
using Pondelo.Engine.Animation;
using Pondelo.Engine.Rendering;

namespace Pondelo.Bench;

/// <summary>Fills the open scene with characters over the road ahead of the camera, as a crowded level would be.</summary>
internal static class Crowd
{
    private static readonly string[] Colours = ["materials/Green", "materials/Pink", "materials/Yellow"];

    /// <summary>
    /// Adds characters (x -7..7, z 4..60) until the active scene holds <paramref name="bodies"/>
    /// bodies; returns the animators it added.
    /// </summary>
    public static List<Animator> Grow(GameRuntime runtime, int bodies)
    {
        var scene = runtime.Scenes.Active;
        var existing = new List<BodyRenderer>();
        scene.FindComponents(existing);
        var content = runtime.Content;
        var body = content.LoadAsset<BodyDefinition>("bodies/character");
        var graph = content.LoadAsset<AnimatorGraph>("animators/runner");
        var added = new List<Animator>();
        for (var i = existing.Count; i < bodies; i++)
        {
            var go = scene.CreateObject("Crowd " + i);
            go.Transform.Position = new Vector3(runtime.Random.Range(-7f, 7f), 0f, runtime.Random.Range(4f, 60f));
            var renderer = go.AddComponent<BodyRenderer>();
            renderer.Body = body;
            renderer.SharedMaterial = content.LoadAsset<Material>(Colours[i % Colours.Length]);
            var animator = go.AddComponent<Animator>();
            animator.RandomStart = true;
            animator.Graph = graph;
            added.Add(animator);
        }
        return added;
    }

    /// <summary>Sends every other added character running; the rest keep their entry state.</summary>
    public static void StartRunning(List<Animator> animators)
    {
        for (var i = 0; i < animators.Count; i += 2)
        {
            animators[i].SetTrigger("Run");
        }
    }

    /// <summary>Body renderers of the active scene (active ones).</summary>
    public static int CountBodies(GameRuntime runtime)
    {
        var found = new List<BodyRenderer>();
        runtime.Scenes.Active.FindComponents(found);
        return found.Count;
    }
}
