namespace Pondelo.Game.Season.Pieces;

/// <summary>Gates in a row, each followed by a crowd: the colour worth gathering changes at every gate.</summary>
public sealed class Slalom : ISetPiece
{
    public string Type => "slalom";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var gates = call.Count("gates", 3, 2, 4);
        var rows = call.Count("rows", 2, 1, 4);
        var lane = track.Random.Next(3);
        float[] lanes = [TrackBuilder.LeftLane, 0f, TrackBuilder.RightLane];
        for (var g = 0; g < gates; g++)
        {
            var before = track.Own;
            track.Gate(track.NextColour(before), track.Z + 4f);
            // The crowd of the new colour moves lane each time; the old colour waits where it stood.
            lane = (lane + 1 + track.Random.Next(2)) % 3;
            var decoy = (lane + 1 + track.Random.Next(2)) % 3;
            track.Group(track.Own, lanes[lane], track.Z + 12f, rows);
            track.Group(before, lanes[decoy], track.Z + 12f, rows);
            track.Advance(16f + rows * 1.5f);
        }
    }
}
