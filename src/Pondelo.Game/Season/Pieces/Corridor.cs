namespace Pondelo.Game.Season.Pieces;

/// <summary>Turnstiles left and right in turn: a corridor to weave down.</summary>
public sealed class Corridor : ISetPiece
{
    public string Type => "corridor";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var count = call.Count("count", 3, 2, 5);
        var gap = call.Number("gap", 30f, 28f, 40f);
        var side = track.Side(call);
        for (var i = 0; i < count; i++)
        {
            // Near the kerb, so the open side is wide enough to cross to between two of them.
            track.Hazard("turnstile", "turn", side * 4.5f, track.Z + 8f);
            track.File(track.Own, -side * 3f, track.Z + 5f, 2, 1.6f);
            side = -side;
            track.Advance(gap);
        }
        track.Advance(6f);
    }
}
