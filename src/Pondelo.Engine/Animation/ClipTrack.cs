using System.Numerics;
using Pondelo.Engine.Scenes;

namespace Pondelo.Engine.Animation;

/// <summary>
/// The keys of one part in a clip: Euler rotation, offset and scale at key times, joined by
/// cubic curves that never overshoot the keys (overshoot is authored as keys of its own).
/// </summary>
public sealed class ClipTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _rotation;
    private readonly Vector3[] _rotationSlope;
    private readonly Vector3[] _offset;
    private readonly Vector3[] _offsetSlope;
    private readonly Vector3[] _scale;
    private readonly Vector3[] _scaleSlope;

    /// <summary>Keys in time order, covering 0 to the clip's length when it loops.</summary>
    internal ClipTrack(string part, float[] times, Vector3[] rotation, Vector3[] offset, Vector3[] scale, bool loop, float length)
    {
        Part = part;
        _times = times;
        _rotation = rotation;
        _offset = offset;
        _scale = scale;
        _rotationSlope = Slopes(times, rotation, loop, length);
        _offsetSlope = Slopes(times, offset, loop, length);
        _scaleSlope = Slopes(times, scale, loop, length);
    }

    /// <summary>The name of the part this track poses.</summary>
    public string Part { get; }

    /// <summary>Number of keys.</summary>
    public int KeyCount => _times.Length;

    /// <summary>The pose at <paramref name="time"/> seconds into the clip (held before the first and after the last key).</summary>
    public PartPose Evaluate(float time)
    {
        var n = _times.Length;
        if (n == 1 || time <= _times[0])
        {
            return Pose(0);
        }
        if (time >= _times[n - 1])
        {
            return Pose(n - 1);
        }
        var i = 0;
        while (time >= _times[i + 1])
        {
            i++;
        }
        var h = _times[i + 1] - _times[i];
        var s = (time - _times[i]) / h;
        var s2 = s * s;
        var s3 = s2 * s;
        // Hermite basis.
        var a = 2 * s3 - 3 * s2 + 1;
        var b = (s3 - 2 * s2 + s) * h;
        var c = -2 * s3 + 3 * s2;
        var d = (s3 - s2) * h;
        var euler = a * _rotation[i] + b * _rotationSlope[i] + c * _rotation[i + 1] + d * _rotationSlope[i + 1];
        var offset = a * _offset[i] + b * _offsetSlope[i] + c * _offset[i + 1] + d * _offsetSlope[i + 1];
        var scale = a * _scale[i] + b * _scaleSlope[i] + c * _scale[i + 1] + d * _scaleSlope[i + 1];
        return new PartPose(EulerAngles.ToQuaternion(euler), offset, scale);
    }

    private PartPose Pose(int key) => new(EulerAngles.ToQuaternion(_rotation[key]), _offset[key], _scale[key]);

    // Catmull-Rom slopes, flattened at turning points and limited so a curve stays between its keys.
    private static Vector3[] Slopes(float[] t, Vector3[] v, bool loop, float length)
    {
        var n = t.Length;
        var m = new Vector3[n];
        // A loop may end higher than it starts (a spin of 360): the keys beyond the seam carry that rise.
        var rise = v[n - 1] - v[0];
        for (var i = 0; i < n; i++)
        {
            Vector3 before, after;
            float tBefore, tAfter;
            if (i > 0 && i < n - 1)
            {
                (before, after, tBefore, tAfter) = (v[i - 1], v[i + 1], t[i - 1], t[i + 1]);
            }
            else if (loop && n > 2 && i == 0)
            {
                (before, after, tBefore, tAfter) = (v[n - 2] - rise, v[1], t[n - 2] - length, t[1]);
            }
            else if (loop && n > 2)
            {
                (before, after, tBefore, tAfter) = (v[n - 2], v[1] + rise, t[n - 2], t[1] + length);
            }
            else
            {
                continue;
            }
            var here = v[i];
            m[i] = new Vector3(
                Slope(before.X, here.X, after.X, tBefore, t[i], tAfter),
                Slope(before.Y, here.Y, after.Y, tBefore, t[i], tAfter),
                Slope(before.Z, here.Z, after.Z, tBefore, t[i], tAfter));
        }
        return m;
    }

    private static float Slope(float v0, float v1, float v2, float t0, float t1, float t2)
    {
        var left = (v1 - v0) / (t1 - t0);
        var right = (v2 - v1) / (t2 - t1);
        if (left * right <= 0f)
        {
            return 0f;
        }
        var slope = (v2 - v0) / (t2 - t0);
        var limit = 3f * MathF.Min(MathF.Abs(left), MathF.Abs(right));
        return Math.Clamp(slope, -limit, limit);
    }
}
