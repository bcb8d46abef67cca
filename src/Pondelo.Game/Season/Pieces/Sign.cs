using System.Text.Json.Nodes;

namespace Pondelo.Game.Season.Pieces;

/// <summary>A banner over the road with a hint for a new player.</summary>
public sealed class Sign : ISetPiece
{
    public string Type => "sign";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var text = call.Word("text", "");
        if (text.Length is 0 or > 40)
        {
            throw new SeasonException($"'{call.Text}': a sign needs a text of 1 to 40 characters");
        }
        var node = track.Place("sign", "sign", 0f, track.Z + 10f);
        node["overrides"] = new JsonArray(new JsonObject
        {
            ["path"] = "Text",
            ["fields"] = new JsonObject { ["TextLabel"] = new JsonObject { ["Text"] = text } },
        });
        track.Advance(8f);
    }
}
