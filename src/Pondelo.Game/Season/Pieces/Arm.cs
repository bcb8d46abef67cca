namespace Pondelo.Game.Season.Pieces;

/// <summary>An arm that swings down over the road from a post on one side; the far edge stays clear.</summary>
public sealed class Arm : ISetPiece
{
    public string Type => "arm";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        // The post stands on the side given; the arm reaches 11 units in from it.
        var post = track.Side(call, "post");
        var arm = track.Hazard("swing-arm", "swing", 0f, track.Z + 6f);
        if (post < 0f)
        {
            arm["rotation"] = TrackBuilder.Vec(0f, 180f, 0f);
        }
        for (var i = 0; i < 3; i++)
        {
            track.Diamond(-post * 5.6f, track.Z + 4f + i * 2.5f);
        }
        track.Advance(18f);
    }
}
