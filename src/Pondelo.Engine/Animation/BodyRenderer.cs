using System.Numerics;
using Pondelo.Engine.Rendering;

namespace Pondelo.Engine.Animation;

/// <summary>
/// Draws a body of rounded parts with a material: the slot "main" takes the material's "_Color"
/// (shadow "_SColor"), the other slots the renderer's colours or the body's. Holds the current
/// pose, which an animator writes; without one the body stands at rest.
/// </summary>
public sealed class BodyRenderer : Renderer
{
    // Shadow colours of slots without a material shadow: the toon step's darker side.
    private const float ShadowFactor = 0.6f;

    private PartPose[] _pose = [];
    private Matrix4x4[] _joints = [];
    private Matrix4x4[] _shapes = [];
    private Matrix4x4 _cachedRoot;
    private bool _dirty = true;

    // The pose an animator asked for and nobody has read yet: bodies out of sight cost nothing.
    private BodyLink? _owed;
    private AnimationClip? _owedClip;
    private float _owedTime;
    private bool _owedBlending;
    private float _owedWeight;

    /// <summary>The body's parts and default colours.</summary>
    public BodyDefinition? Body
    {
        get;
        set
        {
            field = value;
            _owed = null;
            var n = value?.Parts.Count ?? 0;
            _pose = new PartPose[n];
            _joints = new Matrix4x4[n];
            _shapes = new Matrix4x4[n];
            ResetPose();
        }
    }

    /// <summary>The skin colour; the body's when unset.</summary>
    public Color? SkinColor { get; set; }

    /// <summary>The colour of shoes, eyes and belts; the body's when unset.</summary>
    public Color? DarkColor { get; set; }

    /// <summary>The trim colour; the body's when unset.</summary>
    public Color? AccentColor { get; set; }

    /// <summary>Number of parts of the body (0 without one).</summary>
    public int PartCount => _pose.Length;

    /// <summary>The index of the part of that name, or -1.</summary>
    public int FindPart(string name) => Body?.FindPart(name) ?? -1;

    /// <summary>The definition of a part.</summary>
    public BodyPart GetPart(int part) => Body!.Parts[part];

    /// <summary>The pose of a part beyond its rest.</summary>
    public PartPose GetPose(int part)
    {
        Settle();
        return _pose[part];
    }

    /// <summary>Poses a part; its children follow.</summary>
    public void SetPose(int part, in PartPose pose)
    {
        Settle();
        _pose[part] = pose;
        _dirty = true;
    }

    /// <summary>Puts every part back in its rest pose.</summary>
    public void ResetPose()
    {
        _owed = null;
        Array.Fill(_pose, PartPose.Rest);
        _dirty = true;
    }

    /// <summary>
    /// The world matrix of a part's shape this frame (row vectors: local * parent): it maps the
    /// shape's own space, centred on the shape and unscaled by its size, to the world.
    /// </summary>
    public Matrix4x4 GetPartMatrix(int part)
    {
        Refresh();
        return _shapes[part];
    }

    /// <summary>Every part's shape matrix this frame, by part index: one refresh for the whole body, as a backend draws it.</summary>
    public ReadOnlySpan<Matrix4x4> PartMatrices
    {
        get
        {
            Refresh();
            return _shapes;
        }
    }

    /// <summary>The world matrix of a part's joint, which its children hang from.</summary>
    public Matrix4x4 GetJointMatrix(int part)
    {
        Refresh();
        return _joints[part];
    }

    /// <summary>The colour a part is drawn in now.</summary>
    public Color GetPartColor(int part)
    {
        var p = Body!.Parts[part];
        return p.Slot switch
        {
            BodySlot.Main => DrawMaterial is { } m && m.HasColor(Material.MainColor) ? m.Color : Body.Main,
            BodySlot.Skin => SkinColor ?? Body.Skin,
            BodySlot.Dark => DarkColor ?? Body.Dark,
            BodySlot.Accent => AccentColor ?? Body.Accent,
            _ => p.FixedColor,
        };
    }

    /// <summary>The toon shadow colour of a part: the material's "_SColor" for the main slot, else a darker shade.</summary>
    public Color GetPartShadowColor(int part)
    {
        if (Body!.Parts[part].Slot == BodySlot.Main && DrawMaterial is { } m && m.HasColor(Material.ShadowColor))
        {
            return m.GetColor(Material.ShadowColor);
        }
        var c = GetPartColor(part);
        return new Color(c.R * ShadowFactor, c.G * ShadowFactor, c.B * ShadowFactor, c.A);
    }

    /// <summary>A world box around every part's shape in the current pose.</summary>
    public BodyBounds WorldBounds
    {
        get
        {
            Refresh();
            if (_shapes.Length == 0)
            {
                var at = Transform.Position;
                return new BodyBounds(at, at);
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            var parts = Body!.Parts;
            for (var i = 0; i < _shapes.Length; i++)
            {
                ref readonly var m = ref _shapes[i];
                var h = parts[i].Size * 0.5f;
                var centre = m.Translation;
                // The extent of a turned box along each world axis.
                var extent = new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                min = Vector3.Min(min, centre - extent);
                max = Vector3.Max(max, centre + extent);
            }
            return new BodyBounds(min, max);
        }
    }

    /// <summary>Asks for a pose from a clip; it is worked out when the pose or a matrix is next read.</summary>
    internal void Defer(BodyLink link, AnimationClip clip, float time, bool blending, float weight)
    {
        _owed = link;
        _owedClip = clip;
        _owedTime = time;
        _owedBlending = blending;
        _owedWeight = weight;
        _dirty = true;
    }

    /// <summary>Works out the pose still owed, if any.</summary>
    internal void Settle()
    {
        if (_owed is { } link)
        {
            _owed = null;
            link.Apply(_owedClip!, _owedTime, _owedBlending, _owedWeight);
        }
    }

    // Recomputes the matrices when the pose or the object's placement changed since last time.
    private void Refresh()
    {
        Settle();
        var root = Transform.LocalToWorld;
        if (!_dirty && root == _cachedRoot)
        {
            return;
        }
        var parts = Body?.Parts;
        for (var i = 0; i < _joints.Length; i++)
        {
            var part = parts![i];
            ref readonly var pose = ref _pose[i];
            // Scale, then turn, then move, written straight into one matrix: one product per part.
            var local = Matrix4x4.CreateFromQuaternion(part.Rotation * pose.Rotation);
            var s = pose.Scale;
            local.M11 *= s.X;
            local.M12 *= s.X;
            local.M13 *= s.X;
            local.M21 *= s.Y;
            local.M22 *= s.Y;
            local.M23 *= s.Y;
            local.M31 *= s.Z;
            local.M32 *= s.Z;
            local.M33 *= s.Z;
            local.Translation = part.Offset + pose.Offset;
            ref var joint = ref _joints[i];
            joint = local * (part.Parent < 0 ? root : _joints[part.Parent]);
            ref var shape = ref _shapes[i];
            shape = joint;
            shape.Translation = Vector3.Transform(-part.Pivot, joint);
        }
        _cachedRoot = root;
        _dirty = false;
    }
}
