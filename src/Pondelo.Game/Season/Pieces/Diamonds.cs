/*
 * Lays diamonds 2.5 apart in one lane, then advances past them: five stand 4 to 14 ahead, and the
 * track advances 18.5.
 */
namespace Pondelo.Game.Season.Pieces;

/// <summary>A line of diamonds down one lane.</summary>
public sealed class Diamonds : ISetPiece
{
    public string Type => "diamonds";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var count = call.Count("count", 5, 2, 12);
        var x = track.Lane(call);
        for (var i = 0; i < count; i++)
        {
            track.Diamond(x, track.Z + 4f + i * 2.5f);
        }
        track.Advance(count * 2.5f + 6f);
    }
}
