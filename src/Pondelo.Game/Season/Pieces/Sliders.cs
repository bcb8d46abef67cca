namespace Pondelo.Game.Season.Pieces;

/// <summary>Rows of sliders, their gaps wide and narrow in turn, diamonds waiting in the gaps.</summary>
public sealed class Sliders : ISetPiece
{
    public string Type => "sliders";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var rows = call.Count("rows", 3, 2, 4);
        var gap = call.Number("gap", 12f, 9f, 20f);
        for (var i = 0; i < rows; i++)
        {
            var root = i % 2 == 0 ? -2f : 1f;
            track.Hazard("slider", "slide", root, track.Z + 6f);
            track.Diamond(root - 3.4f, track.Z + 6f);
            track.Advance(gap);
        }
        track.Advance(6f);
    }
}
