namespace Pondelo.Game.Season.Pieces;

/// <summary>A colour gate across the road: whoever passes it takes its colour.</summary>
public sealed class Gate : ISetPiece
{
    public string Type => "gate";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var colour = track.Colour(call, "colour", track.NextColour(track.Own));
        if (colour == track.Own)
        {
            throw new SeasonException($"'{call.Text}': the runner is {track.Own} already");
        }
        track.Gate(colour, track.Z + 4f);
        track.Advance(10f);
    }
}
