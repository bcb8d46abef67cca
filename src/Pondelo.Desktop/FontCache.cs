using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Pondelo.Engine.Logging;
using Raylib_cs;

namespace Pondelo.Desktop;

/// <summary>
/// A bold TrueType font found through the system's font configuration (fc-match), loaded large
/// with bilinear filtering; raylib's pixel font when there is none. Characters beyond the usual
/// ones (a player's name in any script) are added the first time they are drawn. Each text's
/// native copy is kept, so drawing it again every frame copies nothing.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private const int LoadSize = 72;

    // Texts change with counters and names; past this many, start over rather than keep them all.
    private const int MaxNative = 2048;

    private readonly Dictionary<string, nint> _native = new();
    private readonly DebugLog _log;
    private readonly HashSet<int> _codepoints = new();
    private readonly string? _path;
    private Font _font;
    private bool _loaded;

    public FontCache(DebugLog log)
    {
        _log = log;
        for (var c = 32; c < 127; c++)
        {
            _codepoints.Add(c);
        }
        // Latin-1 Supplement and Latin Extended-A; the gap from 127 to 159 holds control
        // characters.
        for (var c = 160; c < 384; c++)
        {
            _codepoints.Add(c);
        }
        foreach (var c in "•★☆×←→↑↓€…“”‘’–—♥✓")
        {
            _codepoints.Add(c);
        }
        _path = FindFont();
        Load();
    }

    /// <summary>
    /// Read this again after Require, because a reload unloads the font that an earlier copy refers
    /// to.
    /// </summary>
    public Font Font => _font;

    /// <summary>Makes sure every character of <paramref name="text"/> has a glyph.</summary>
    public void Require(string text)
    {
        var missing = false;
        for (var i = 0; i < text.Length; i++)
        {
            // A surrogate pair is joined into one code point, and ++i steps over its second half
            // so it isn't added alone.
            var cp = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            // Add returns true only for a new code point. One the font file lacks is remembered
            // too, so it costs one reload rather than one per call.
            missing |= _codepoints.Add(cp);
        }
        if (missing && _path is not null)
        {
            Load();
        }
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, Native(text), size, size * 0.02f);

    /// <summary>Draws text with a dark outline so white on bright colours stays readable.</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, Raylib_cs.Color outline, float outlineWidth)
    {
        var spacing = size * 0.02f;
        var native = Native(text);
        if (outline.A > 0 && outlineWidth > 0)
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                Raylib.DrawTextEx(_font, native, topLeft + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth, size, spacing, outline);
            }
        }
        Raylib.DrawTextEx(_font, native, topLeft, size, spacing, color);
    }

    /// <summary>The text as a zero-ended UTF-8 string for raylib, made once.</summary>
    private sbyte* Native(string text)
    {
        if (_native.TryGetValue(text, out var kept))
        {
            return (sbyte*)kept;
        }
        if (_native.Count >= MaxNative)
        {
            FreeNative();
        }
        var length = Encoding.UTF8.GetByteCount(text);
        var bytes = (byte*)NativeMemory.Alloc((nuint)length + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(bytes, length));
        bytes[length] = 0;
        _native[text] = (nint)bytes;
        return (sbyte*)bytes;
    }

    private void FreeNative()
    {
        foreach (var bytes in _native.Values)
        {
            NativeMemory.Free((void*)bytes);
        }
        _native.Clear();
    }

    private void Load()
    {
        if (_loaded)
        {
            Raylib.UnloadFont(_font);
        }
        if (_path is null)
        {
            _font = Raylib.GetFontDefault();
            _loaded = false;
            return;
        }
        var points = _codepoints.ToArray();
        _font = Raylib.LoadFontEx(_path, LoadSize, points, points.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }

    private string? FindFont()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans:bold");
            using var process = Process.Start(info);
            var path = process?.StandardOutput.ReadToEnd().Trim();
            // Output is read to its end first, so the child can't stall on a full pipe; the
            // two-second limit covers only its exit after that.
            process?.WaitForExit(2000);
            if (!string.IsNullOrEmpty(path) && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase))
            {
                _log.Info($"Font: {path}");
                return path;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
        }
        // Reached when fc-match can't be started as well as when its answer is empty, missing on
        // disk or not a .ttf file.
        _log.Info("No TrueType font found through fc-match; using the built-in font.");
        return null;
    }

    public void Dispose()
    {
        FreeNative();
        if (_loaded)
        {
            Raylib.UnloadFont(_font);
        }
    }
}
