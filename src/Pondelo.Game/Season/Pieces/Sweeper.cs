namespace Pondelo.Game.Season.Pieces;

/// <summary>A bar that sweeps round over one half of the road.</summary>
public sealed class Sweeper : ISetPiece
{
    public string Type => "sweeper";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var side = track.Side(call);
        track.Hazard("sweeper", "sweep", side * 3.8f, track.Z + 6f);
        track.Advance(18f);
    }
}
