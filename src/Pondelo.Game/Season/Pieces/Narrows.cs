namespace Pondelo.Game.Season.Pieces;

/// <summary>Lava closes in from both edges while sweepers turn over the path left between.</summary>
public sealed class Narrows : ISetPiece
{
    public string Type => "narrows";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var sweepers = call.Count("sweepers", 2, 1, 3);
        // Each sweeper's circle keeps clear of the next, with room to cross the path between them.
        var length = 14f + sweepers * 30f;
        var start = track.Z + 4f;
        // Lava from 4.2 out to the kerbs on both sides: a path 8.4 wide is left.
        track.Lava(-5.85f, start, 3.3f, length);
        track.Lava(5.85f, start, 3.3f, length);
        var side = track.Side(call);
        for (var i = 0; i < sweepers; i++)
        {
            track.Hazard("sweeper", "sweep", side * 3.8f, start + 10f + i * 30f);
            side = -side;
        }
        track.Advance(length + 10f);
    }
}
