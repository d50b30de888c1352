namespace Zephra;

/// <summary>A game's record of one player's input for one tick.</summary>
public interface ITickInput
{
    /// <summary>
    /// Brings every field into its legal range. A client can send any bits at all, so this runs on each record before
    /// the game sees it, and on the client too, so that the prediction agrees.
    /// </summary>
    void Sanitize();
}
