/*
 * Lays a central lava strip with diamonds along it and, by the own word, files of the runner's
 * colour at 5.6 on either side, outside the strip's edge at 3.
 */
namespace Pondelo.Game.Season.Pieces;

/// <summary>Diamonds laid over a lava strip down the middle, partners of the runner's colour beside it.</summary>
public sealed class LavaDiamonds : ISetPiece
{
    public string Type => "lava-diamonds";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var length = call.Number("length", 16f, 8f, 24f);
        var own = call.Word("own", "both", "both", "left", "right", "none");
        track.Lava(0f, track.Z + 4f, 6f, length);
        // Stops short of the strip's end at length + 4: a length of 8 gives diamonds at 5, 7.8 and
        // 10.6.
        for (var z = track.Z + 5f; z < track.Z + 3f + length; z += 2.8f)
        {
            track.Diamond(0f, z);
        }
        var count = (int)(length / 2.6f);
        if (own is "both" or "left")
        {
            track.File(track.Own, -5.6f, track.Z + 5f, count, 2.6f);
        }
        if (own is "both" or "right")
        {
            track.File(track.Own, 5.6f, track.Z + 5f, count, 2.6f);
        }
        track.Advance(length + 10f);
    }
}
