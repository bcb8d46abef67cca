namespace Pondelo.Game.Season.Pieces;

/// <summary>A ramp up to a plateau (it makes the level a hill level), with diamonds up its side.</summary>
public sealed class Up : ISetPiece
{
    public string Type => "up";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var height = call.Number("height", 5f, 2f, 8f);
        var length = call.Number("length", 30f, 18f, 40f);
        var x = track.Lane(call);
        var start = track.Z;
        track.Ramp(track.Height + height, length);
        for (var z = start + 4f; z < track.Z - 2f; z += 4f)
        {
            track.Diamond(x, z);
        }
        track.Advance(6f);
    }
}
