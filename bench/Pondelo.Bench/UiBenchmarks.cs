/*
 * Times the UI system's pass alone over a fixed grid of buttons, each with an image and a text
 * label. Setup builds the grid in an empty scene, places an unpressed pointer and runs one whole
 * frame; the benchmark then calls the UI system directly, so no other part of the engine step is
 * timed.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pondelo.Engine;
using Pondelo.Engine.UI;

namespace Pondelo.Bench;

/// <summary>The UI's routing pass (layout, hit test, hover) over a canvas of 300 labelled buttons.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int Columns = 12;
    private const int Rows = 25;

    private BenchWorld _world = null!;
    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new BenchWorld();
        _runtime = _world.Runtime;
        _runtime.Scenes.Open("Empty");
        var scene = _runtime.Scenes.Active;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The grid divides the canvas's reference size evenly, 12 by 25 cells for 300 buttons.
        var cell = new Vector2(Canvas.DefaultReferenceSize.X / Columns, Canvas.DefaultReferenceSize.Y / Rows);
        for (var i = 0; i < Columns * Rows; i++)
        {
            var button = scene.CreateObject("Button " + i, canvas.Transform);
            var rect = button.AddComponent<UIRect>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Size = cell * 0.85f;
            // Both anchors sit at zero, so this is an offset from one corner to the cell's centre.
            // Button 13 is in column 1, row 1, and lands 1.5 cells along each axis.
            rect.AnchoredPosition = new Vector2((i % Columns + 0.5f) * cell.X, (i / Columns + 0.5f) * cell.Y);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            var label = scene.CreateObject("Label", button.Transform);
            label.AddComponent<UIRect>().Size = cell * 0.8f;
            label.AddComponent<Text>().Value = "Level " + (i + 1);
        }
        _runtime.Pointer.ScreenSize = new Vector2(540, 960);
        // Over a button in the middle, so the hit test walks half the list and hover changes nothing.
        _runtime.Pointer.Feed(false, new Vector2(270, 480));
        // One full step in setup keeps the first frame's work out of the measurements.
        _runtime.Step(1f / 60f);
        _runtime.Pointer.Feed(false, new Vector2(270, 480));
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void RouteOver300Buttons() => _runtime.Ui.Run(_runtime);
}
