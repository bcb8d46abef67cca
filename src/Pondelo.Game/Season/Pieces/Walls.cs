/*
 * Repeats a wall and a file of partners on the open side, swapping sides each time. Advancing
 * inside the loop moves track.Z, so the same offsets serve each wall.
 */
namespace Pondelo.Game.Season.Pieces;

/// <summary>Brick walls in series, their gaps switching sides; partners wait in each gap.</summary>
public sealed class Walls : ISetPiece
{
    public string Type => "walls";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var count = call.Count("count", 3, 2, 5);
        var gap = call.Number("gap", 18f, 14f, 28f);
        var own = call.Count("own", 2, 0, 4);
        var side = track.Side(call);
        for (var i = 0; i < count; i++)
        {
            track.Wall(side * 3.8f, track.Z + 4f);
            // The file starts 3 before the wall.
            track.File(track.Own, -side * 4.6f, track.Z + 1f, own, 1.6f);
            side = -side;
            track.Advance(gap);
        }
        track.Advance(4f);
    }
}
