namespace Pondelo.Game.Season.Pieces;

/// <summary>Turns the camera to its second view, and the next one back.</summary>
public sealed class Camera : ISetPiece
{
    public string Type => "camera";

    public void Lay(TrackBuilder track, PieceCall call)
    {
        track.CameraSwitch(track.Z + 2f);
        track.Advance(4f);
    }
}
