using System.Numerics;
using Pondelo.Engine.Rendering;
using Pondelo.Engine.Scenes;
using Pondelo.Engine.UI;

namespace Pondelo.Engine.Tweening;

/// <summary>
/// Starts tweens on the things they animate, e.g. <c>rig.TweenPosition(view.Position, 2f).SetEase(Ease.Flash)</c>.
/// Moves round every value they change to whole units when <c>snapping</c> is true.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration, bool snapping = false) =>
        Move(transform, VectorChannel.Position, Axes.All, to, duration, snapping);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration, bool snapping = false) =>
        Move(transform, VectorChannel.LocalPosition, Axes.All, to, duration, snapping);

    /// <summary>Moves the world x alone.</summary>
    public static Tween TweenPositionX(this Transform transform, float x, float duration, bool snapping = false) =>
        Move(transform, VectorChannel.Position, Axes.X, new Vector3(x, 0f, 0f), duration, snapping);

    /// <summary>Moves the world y alone.</summary>
    public static Tween TweenPositionY(this Transform transform, float y, float duration, bool snapping = false) =>
        Move(transform, VectorChannel.Position, Axes.Y, new Vector3(0f, y, 0f), duration, snapping);

    /// <summary>Moves the local y alone.</summary>
    public static Tween TweenLocalPositionY(this Transform transform, float y, float duration, bool snapping = false) =>
        Move(transform, VectorChannel.LocalPosition, Axes.Y, new Vector3(0f, y, 0f), duration, snapping);

    /// <summary>Turns the world rotation to Euler angles in degrees, the shortest way.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Turn(transform, EulerAngles.ToQuaternion(eulerDegrees), local: false, duration);

    /// <summary>Turns the world rotation to <paramref name="to"/>, the shortest way.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion to, float duration) =>
        Turn(transform, to, local: false, duration);

    /// <summary>Turns the local rotation to Euler angles in degrees, the shortest way.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Turn(transform, EulerAngles.ToQuaternion(eulerDegrees), local: true, duration);

    /// <summary>Changes the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Move(transform, VectorChannel.LocalScale, Axes.All, to, duration, snapping: false);

    /// <summary>
    /// Fades a colour property of a material. A material belongs to no object, so the runner is named
    /// here, and the tween ends with the scene.
    /// </summary>
    public static Tween TweenColor(this Material material, TweenRunner runner, Color to, float duration, string property = Material.MainColor) =>
        runner.Start(runner.Rent<ColorTween>().Set(runner, material, property, to, duration));

    /// <summary>Fades a sprite renderer's tint.</summary>
    public static Tween TweenColor(this SpriteRenderer renderer, Color to, float duration) =>
        Fade(RunnerOf(renderer), renderer, to, duration);

    /// <summary>Fades a UI image's tint.</summary>
    public static Tween TweenColor(this Image image, Color to, float duration) =>
        Fade(RunnerOf(image), image, to, duration);

    /// <summary>Changes a UI image's fill amount (kept within 0..1 by the image).</summary>
    public static Tween TweenFill(this Image image, float to, float duration)
    {
        var runner = RunnerOf(image);
        return runner.Start(runner.Rent<FillTween>().Set(runner, image, to, duration));
    }

    /// <summary>Resizes a UI rectangle's anchored size.</summary>
    public static Tween TweenSize(this UIRect rect, Vector2 to, float duration) =>
        Resize(rect, to, heightOnly: false, duration);

    /// <summary>Changes a UI rectangle's anchored height alone.</summary>
    public static Tween TweenHeight(this UIRect rect, float height, float duration) =>
        Resize(rect, new Vector2(0f, height), heightOnly: true, duration);

    /// <summary>Kills the tweens of this transform; see <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        RunnerOf(transform).Kill(transform, complete);

    /// <summary>Kills the tweens of this sprite renderer; see <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public static int KillTweens(this SpriteRenderer renderer, bool complete = false) => RunnerOf(renderer).Kill(renderer, complete);

    /// <summary>Kills the tweens of this image; see <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public static int KillTweens(this Image image, bool complete = false) => RunnerOf(image).Kill(image, complete);

    /// <summary>Kills the tweens of this UI rectangle; see <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public static int KillTweens(this UIRect rect, bool complete = false) => RunnerOf(rect).Kill(rect, complete);

    private static TweenRunner RunnerOf(Component component) => component.Runtime.Tweens;

    private static TweenRunner RunnerOf(Transform transform) => transform.GameObject.Scene.Runtime.Tweens;

    private static Tween Fade(TweenRunner runner, Component target, Color to, float duration) =>
        runner.Start(runner.Rent<ColorTween>().Set(runner, target, Material.MainColor, to, duration));

    private static Tween Resize(UIRect rect, Vector2 to, bool heightOnly, float duration)
    {
        var runner = RunnerOf(rect);
        return runner.Start(runner.Rent<SizeTween>().Set(runner, rect, to, heightOnly, duration));
    }

    private static Tween Move(Transform transform, VectorChannel channel, Axes axes, Vector3 to, float duration, bool snapping)
    {
        var runner = RunnerOf(transform);
        return runner.Start(runner.Rent<VectorTween>().Set(runner, transform, channel, axes, to, duration, snapping));
    }

    private static Tween Turn(Transform transform, Quaternion to, bool local, float duration)
    {
        var runner = RunnerOf(transform);
        return runner.Start(runner.Rent<RotationTween>().Set(runner, transform, to, local, duration));
    }
}
