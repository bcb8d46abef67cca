namespace Pondelo.Game.Season.Pieces;

/// <summary>A lava field: half the road, a strip down the centre, or all of it (short, to be run over).</summary>
public sealed class Lava : ISetPiece
{
    public string Type => "lava";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var width = call.Word("width", "half", "half", "centre", "full");
        var length = call.Number("length", 12f, 4f, 24f);
        var side = track.Side(call);
        switch (width)
        {
            case "half":
                track.Lava(side * 3.75f, track.Z + 4f, 7.5f, length);
                break;
            case "centre":
                track.Lava(0f, track.Z + 4f, 6f, length);
                break;
            default:
                length = Math.Min(length, 5f);
                track.Lava(0f, track.Z + 4f, 15f, length);
                break;
        }
        track.Advance(length + 10f);
    }
}
