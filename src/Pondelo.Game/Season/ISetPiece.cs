namespace Pondelo.Game.Season;

/// <summary>
/// A kind of set-piece: lays its objects on the track from the cursor on, and moves the cursor past
/// them. One class a kind, found by <see cref="Type"/>, so a new piece is one file.
/// </summary>
public interface ISetPiece
{
    /// <summary>The word that names the piece in a level description.</summary>
    string Type { get; }

    void Lay(TrackBuilder track, PieceCall call);
}
