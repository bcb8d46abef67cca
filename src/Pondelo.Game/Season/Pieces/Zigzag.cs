namespace Pondelo.Game.Season.Pieces;

/// <summary>Diamonds weaving from one edge of the road to the other and back.</summary>
public sealed class Zigzag : ISetPiece
{
    public string Type => "zigzag";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var count = call.Count("count", 12, 6, 20);
        var side = track.Side(call, "from");
        for (var i = 0; i < count; i++)
        {
            // A triangle wave over eight diamonds, edge to edge.
            var phase = i % 8 / 4f;
            var x = side * 5.6f * (phase <= 1f ? 1f - 2f * phase : -3f + 2f * phase);
            track.Diamond(x, track.Z + 4f + i * 2.4f);
        }
        track.Advance(count * 2.4f + 6f);
    }
}
