namespace Tintorama.Game;

/// <summary>How the import of one of the player's own picture files ended.</summary>
public enum OwnPictureResult
{
    Added,
    AlreadyThere,
    Missing,
    NotRegular,
    TooLarge,
    TooManyPixels,
    NotAPicture,
    Damaged,
    Unreadable,
    NotStored,
    NothingToPaint,
}

/// <summary>
/// One file's import: its name as the player knows it, the result, and for the log a plain
/// English detail (sizes, the system's words). The place is the new picture's index in the
/// player's collection, −1 when nothing was added.
/// </summary>
public sealed record OwnPictureOutcome(string Name, OwnPictureResult Result, string Detail, int Place = -1)
{
    public bool Refused => Result is not (OwnPictureResult.Added or OwnPictureResult.AlreadyThere);
}

/// <summary>Where the player's imported pictures are kept; the chooser asks it to forget one.</summary>
public interface IOwnPictureShelf
{
    /// <summary>
    /// Forgets the picture at <paramref name="place"/>: its stored copy goes, the place stays
    /// empty for ever so no other picture moves. False (with the reason logged) when the shelf
    /// could not record the removal.
    /// </summary>
    bool Remove(int place);
}
