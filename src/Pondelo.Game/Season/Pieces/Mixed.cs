namespace Pondelo.Game.Season.Pieces;

/// <summary>A room crowded with all three colours; the runner's own winds through it as a path.</summary>
public sealed class Mixed : ISetPiece
{
    public string Type => "mixed";

    private static readonly float[] Columns = [-5.2f, -2.6f, 0f, 2.6f, 5.2f];

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var rows = call.Count("rows", 6, 3, 10);
        var others = track.OtherColours(track.Own);
        var path = track.Random.Next(Columns.Length);
        for (var row = 0; row < rows; row++)
        {
            if (row > 0 && row % 2 == 0)
            {
                // The path steps one column aside every other row, never off the road.
                path = Math.Clamp(path + (track.Random.Next(2) == 0 ? -1 : 1), 0, Columns.Length - 1);
            }
            for (var c = 0; c < Columns.Length; c++)
            {
                var z = track.Z + 4f + row * 2.4f;
                if (c == path)
                {
                    track.Partner(track.Own, Columns[c], z);
                }
                else if (track.Random.Next(4) != 0)
                {
                    track.Partner(track.Pick(others), Columns[c], z);
                }
            }
        }
        track.Advance(rows * 2.4f + 8f);
    }
}
