using Pondelo.Desktop;
using Raylib_cs;

namespace Pondelo.Bench;

/// <summary>
/// Replays frozen mesh draws through the toon programs, setting the texture only when it changes:
/// the least a loop must do to draw the same pixels.
/// </summary>
internal struct ToonReplay(ToonShader toon)
{
    private Texture2D? _bound;
    private bool _boundFlat;
    private bool _first = true;

    /// <summary>Draws one frozen mesh; returns its triangles.</summary>
    public int Draw(in MeshDraw d)
    {
        toon.SetColors(d.Main, d.Shadow, d.Flat);
        if (_first || d.Texture?.Id != _bound?.Id || d.Flat != _boundFlat)
        {
            toon.SetTexture(d.Texture, d.Tiling, d.Offset, d.Flat);
            _bound = d.Texture;
            _boundFlat = d.Flat;
            _first = false;
        }
        Raylib.DrawMesh(d.Mesh, toon.SurfaceMaterial(d.Flat), d.Transposed);
        return d.Mesh.TriangleCount;
    }
}
