namespace Pondelo.Game.Season.Pieces;

/// <summary>Open road: a breath between two pieces.</summary>
public sealed class Space : ISetPiece
{
    public string Type => "space";

    public void Lay(TrackBuilder track, PieceCall call) => track.Advance(call.Number("length", 16f, 2f, 80f));
}
