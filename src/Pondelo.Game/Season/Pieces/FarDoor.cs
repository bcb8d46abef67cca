namespace Pondelo.Game.Season.Pieces;

/// <summary>A floor button here opens a door far ahead: miss it, and the door is shut when you get there.</summary>
public sealed class FarDoor : ISetPiece
{
    public string Type => "far-door";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        var side = track.Side(call, "button");
        var distance = call.Number("distance", 60f, 36f, 140f);
        var button = track.Z + 2f;
        var x = side * 4.5f;
        // The door goes in between the pieces that follow, once the cursor reaches it.
        track.Later(button + distance, () =>
        {
            track.Door(track.Z + 3f, x, button);
            track.Advance(10f);
        });
        // Room after the button, so nothing close by makes it a gamble to step on.
        track.Advance(20f);
    }
}
