/*
 * Lays one to three files side by side, all starting at the same distance, with the runner's
 * colour in one and other colours taking turns in the rest.
 */
namespace Pondelo.Game.Season.Pieces;

/// <summary>Files of partners along the road; the runner's colour runs in one of them.</summary>
public sealed class Lines : ISetPiece
{
    public string Type => "lines";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var count = call.Count("count", 2, 1, 3);
        var length = call.Count("length", 6, 2, 12);
        float[] lanes = count switch
        {
            1 => [track.Lane(call)],
            2 => [-3.6f, 3.6f],
            _ => [-5.2f, 0f, 5.2f],
        };
        // A single file is the runner's colour, and its place comes from Lane above instead of
        // OwnLane.
        var own = count == 1 ? 0 : track.OwnLane(call, lanes.Length);
        var others = track.OtherColours(track.Own);
        var z = track.Z + 4f;
        for (int i = 0, o = 0; i < lanes.Length; i++)
        {
            track.File(i == own ? track.Own : others[o++ % others.Length], lanes[i], z, length);
        }
        track.Advance(length * 2.2f + 8f);
    }
}
