using System.Text.Json.Nodes;

namespace Pondelo.Game.Season.Pieces;

/// <summary>A hint for a new player, shown on the HUD as the runner comes up to the piece after it.</summary>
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
        var node = track.Place("hint", "hint", 0f, track.Z + 4f);
        node["overrides"] = new JsonArray(new JsonObject
        {
            ["path"] = "",
            ["fields"] = new JsonObject { ["TrackHint"] = new JsonObject { ["text"] = text, ["label"] = new JsonObject { ["ref"] = "level/trackHint" } } },
        });
    }
}
