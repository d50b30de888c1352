/*
 * Writes one ranking entry into the labels and backgrounds of a row. Rows are reused for different
 * players as the ranking changes, so SetData sets each element on every call and leaves nothing
 * over from the previous player.
 */
namespace Halvorn;

/// <summary>One player's row of the scoreboard.</summary>
public sealed class UIScoreboardItem : UIBehaviour
{
    [Designer] internal TextLabel _position = null!;
    [Designer] internal TextLabel _nickname = null!;
    [Designer] internal TextLabel _kills = null!;
    [Designer] internal TextLabel _deaths = null!;
    [Designer] internal TextLabel _score = null!;
    [Designer] internal TextLabel _lives = null!;
    [Designer] internal ElementGroup _deadIcon = null!;
    [Designer] internal ElementGroup _normalBackground = null!;
    [Designer] internal ElementGroup _localPlayerBackground = null!;

    public void SetData(ScoreboardEntry entry, bool isLocal, bool showLives)
    {
        PlayerStatistics statistics = entry.Statistics;
        _position.Text = $"#{statistics.Position}";
        _nickname.Text = entry.Nickname.ToString();
        _kills.Text = $"{statistics.Kills:N0}";
        _deaths.Text = $"{statistics.Deaths:N0}";
        _score.Text = $"{statistics.Score:N0}";
        // An eliminated player gets the word instead of a number. The text is written even when
        // the column is hidden; showLives only switches the label.
        _lives.Text = statistics.IsEliminated ? "Eliminated" : $"{statistics.ExtraLives}";
        _lives.SetActive(showLives);
        _deadIcon.SetVisibility(!statistics.IsAlive);
        // Exactly one of the two backgrounds is visible.
        _normalBackground.SetVisibility(!isLocal);
        _localPlayerBackground.SetVisibility(isLocal);
    }
}
