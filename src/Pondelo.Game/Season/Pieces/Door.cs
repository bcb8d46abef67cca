namespace Pondelo.Game.Season.Pieces;

/// <summary>A closed door across the road and, a little before it, the floor button that opens it.</summary>
public sealed class Door : ISetPiece
{
    public string Type => "door";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var side = track.Side(call, "button");
        var distance = call.Number("distance", 22f, 16f, 36f);
        track.Door(track.Z + 2f + distance, side * 4.5f, track.Z + 2f);
        track.Advance(distance + 12f);
    }
}
