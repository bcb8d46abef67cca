/*
 * Turns a body's JSON into a BodyDefinition, checking the parts in file order and throwing a
 * ContentException at the first fault. A part may only name a parent that stands before it, so the
 * finished list runs from the root outwards. BodyRenderer depends on that order: it computes
 * joints in one forward pass and reads the parent's matrix before the child's.
 */
using System.Numerics;
using Pondelo.Engine.Content;

namespace Pondelo.Engine.Animation;

/// <summary>Reads and checks a body file; a fault names the file and the field.</summary>
internal static class BodyFile
{
    /// <summary>The body of a file in content/bodies.</summary>
    public static BodyDefinition Read(ContentLibrary content, string path, System.Text.Json.JsonElement json)
    {
        var file = ContentLibrary.AssetFile(path);
        var f = AssetFiles.Read<FileShape>(content, json, path);
        if (f.parts.Count == 0)
        {
            throw new ContentException(file, "", "parts", "a body needs at least one part");
        }
        var parts = new List<BodyPart>(f.parts.Count);
        // Names of the parts read so far, with their indices. It serves both the duplicate check
        // and the parent lookup.
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < f.parts.Count; i++)
        {
            var p = f.parts[i];
            var where = $"parts[{i}]";
            if (p.name.Length == 0)
            {
                throw new ContentException(file, "", where + ".name", "a part needs a name");
            }
            if (!seen.TryAdd(p.name, i))
            {
                throw new ContentException(file, "", where + ".name", $"the part name '{p.name}' is used twice");
            }
            // Stays -1 for the root, which BodyRenderer places by the object's own matrix.
            var parent = -1;
            if (i == 0 && p.parent.Length > 0)
            {
                throw new ContentException(file, "", where + ".parent", "the first part is the root and has no parent");
            }
            if (i > 0)
            {
                if (p.parent.Length == 0)
                {
                    throw new ContentException(file, "", where + ".parent", $"'{p.name}' needs a parent: only the first part is the root");
                }
                // The part's own name is already in the table, so a part naming itself is found
                // and needs the second test. A parent further down the file is not found yet,
                // which also rules out cycles.
                if (!seen.TryGetValue(p.parent, out parent) || parent == i)
                {
                    throw new ContentException(file, "", where + ".parent", $"no part '{p.parent}' comes before '{p.name}'");
                }
            }
            if (p.size.X <= 0 || p.size.Y <= 0 || p.size.Z <= 0)
            {
                throw new ContentException(file, "", where + ".size", "every extent must be above 0");
            }
            var shape = p.shape switch
            {
                "sphere" => BodyShape.Sphere,
                "capsule" => BodyShape.Capsule,
                "roundedBox" => BodyShape.RoundedBox,
                "cylinder" => BodyShape.Cylinder,
                "cone" => BodyShape.Cone,
                _ => throw new ContentException(file, "", where + ".shape", $"expected sphere, capsule, roundedBox, cylinder or cone, found \"{p.shape}\""),
            };
            // Stays white for the four named slots; only the hex case below overwrites it, and
            // only BodySlot.Fixed makes the renderer use it.
            var fixedColor = Color.White;
            var slot = p.slot switch
            {
                "main" => BodySlot.Main,
                "skin" => BodySlot.Skin,
                "dark" => BodySlot.Dark,
                "accent" => BodySlot.Accent,
                _ when Color.TryParseHex(p.slot, out fixedColor) => BodySlot.Fixed,
                _ => throw new ContentException(file, "", where + ".slot", $"expected main, skin, dark, accent or a colour \"#RRGGBB\", found \"{p.slot}\""),
            };
            // An out-of-range roundness is clamped, not refused: 1.5 becomes 1 and -0.2 becomes 0.
            parts.Add(new BodyPart(p.name, i, parent, shape, p.size, p.offset, p.rotation, p.pivot, slot, fixedColor, Math.Clamp(p.round, 0f, 1f)));
        }
        return new BodyDefinition(path, parts, f.main, f.skin, f.dark, f.accent);
    }

    // Filled by reflection from the file.
#pragma warning disable CS0649
    private sealed class FileShape
    {
        /// <summary>
        /// These four colours apply where neither the file nor the renderer gives one.
        /// </summary>
        public Color main = new(0.95f, 0.45f, 0.65f);
        public Color skin = new(1f, 0.85f, 0.72f);
        public Color dark = new(0.16f, 0.15f, 0.22f);
        public Color accent = Color.White;
        public List<PartShape> parts = new();
    }

    private sealed class PartShape
    {
        public string name = "";
        public string parent = "";
        public string shape = "sphere";
        public Vector3 size = Vector3.One;
        public Vector3 offset;
        public Vector3 rotation;
        public Vector3 pivot;
        public string slot = "main";
        /// <summary>
        /// A fraction of the smallest half extent: a rounded box of size 1 by 0.5 by 2 has a
        /// smallest half extent of 0.25, so 0.4 gives an edge radius of 0.1.
        /// </summary>
        public float round = 0.4f;
    }
#pragma warning restore CS0649
}
