namespace Pondelo.Game.Season.Pieces;

/// <summary>A brick wall over half the road, with partners of the runner's colour past the gap.</summary>
public sealed class Wall : ISetPiece
{
    public string Type => "wall";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var side = track.Side(call);
        var own = call.Count("own", 0, 0, 8);
        track.Wall(side * 3.8f, track.Z + 4f);
        track.File(track.Own, -side * 4.6f, track.Z + 8f, own);
        track.Advance(14f + own * 2.2f);
    }
}
