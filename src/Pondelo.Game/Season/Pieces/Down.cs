namespace Pondelo.Game.Season.Pieces;

/// <summary>A ramp down from a plateau, to the ground or to a lower plateau.</summary>
public sealed class Down : ISetPiece
{
    public string Type => "down";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var to = call.Number("to", 0f, 0f, 12f);
        var length = call.Number("length", 26f, 18f, 40f);
        if (to >= track.Height)
        {
            throw new SeasonException($"'{call.Text}': the road is at {track.Height:0.#} here, so it cannot go down to {to:0.#}");
        }
        track.Ramp(to, length);
        track.Advance(6f);
    }
}
