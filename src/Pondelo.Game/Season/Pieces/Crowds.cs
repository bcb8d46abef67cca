/*
 * Sets two or three groups side by side at one distance, the runner's colour in the lane OwnLane
 * picks and other colours in the rest.
 */
namespace Pondelo.Game.Season.Pieces;

/// <summary>Groups side by side, one of them of the runner's own colour.</summary>
public sealed class Crowds : ISetPiece
{
    public string Type => "crowds";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var rows = call.Count("rows", 3, 1, 5);
        var groups = call.Count("groups", 3, 2, 3);
        float[] lanes = groups == 3 ? [TrackBuilder.LeftLane, 0f, TrackBuilder.RightLane] : [-3.4f, 3.4f];
        var own = track.OwnLane(call, lanes.Length);
        var others = track.OtherColours(track.Own);
        var z = track.Z + 4f;
        // o moves on only when another colour is placed, so with own at 1, lanes 0 and 2 take
        // others 0 and 1.
        for (int i = 0, o = 0; i < lanes.Length; i++)
        {
            track.Group(i == own ? track.Own : others[o++ % others.Length], lanes[i], z, rows);
        }
        track.Advance(rows * 1.5f + 10f);
    }
}
