namespace Pondelo.Game.Season.Pieces;

/// <summary>A block that slides across the road to its right edge and back; the left edge stays clear.</summary>
public sealed class Slider : ISetPiece
{
    public string Type => "slider";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        // The block slides from where it stands to x 8.5 and back: the further right it stands, the wider the gap.
        var gap = call.Word("gap", "narrow", "narrow", "wide");
        var own = call.Count("own", 0, 0, 6);
        track.Hazard("slider", "slide", gap == "wide" ? 1.5f : -2f, track.Z + 6f);
        track.File(track.Own, -5.8f, track.Z + 2f, own, 1.6f);
        track.Advance(16f);
    }
}
