namespace Pondelo.Game.Season.Pieces;

/// <summary>A slowly turning cross of bars: to one side of the road, or in its middle with both edges clear.</summary>
public sealed class Turnstile : ISetPiece
{
    public string Type => "turnstile";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var side = call.Word("side", "random", "left", "right", "centre", "random");
        var x = side switch
        {
            "left" => -3.5f,
            "right" => 3.5f,
            "centre" => 0f,
            _ => track.Random.Next(2) == 0 ? -3.5f : 3.5f,
        };
        track.Hazard("turnstile", "turn", x, track.Z + 8f);
        track.Advance(18f);
    }
}
