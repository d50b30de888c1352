/*
 * Fills a fixed number of rows from the match's ranking. Refresh runs when the widget becomes
 * visible and then about once a second: it borrows a pooled list, has the network game fill it and
 * passes it to ShowEntries, which sorts it and maps rows to entries. When the local player ranks
 * below the visible rows, the leaders stay on top and the remaining rows become a window around
 * that player.
 */
namespace Halvorn;

/// <summary>The ranking. A local player too far down for the first rows is shown with their neighbours below the leaders.</summary>
public sealed class UIScoreboard : UIWidget
{
    private const float RefreshSeconds = 1f;
    private const float NeverAgain = 9999f;
    private const int PreparedRows = 16;
    private const int MostEntries = 200;

    /// <summary>The header and the hidden row template come before the rows.</summary>
    private const int LeadingSiblings = 2;

    private static readonly Comparison<ScoreboardEntry> s_byPosition = (a, b) => a.Statistics.Position.CompareTo(b.Statistics.Position);

    [Designer] internal UIScoreboardItem _item = null!;
    [Designer] internal SceneObject _livesHeader = null!;
    [Designer] internal UIValue _totalPlayers = null!;
    [Designer] internal RectangleTransform _recordsGapSeparator = null!;
    [Designer] internal int _maxShownRecords = 10;
    [Designer] internal int _fixedFirstPlaces = 3;

    private ElementCache<UIScoreboardItem>? _items;
    private float _refreshTimer;

    /// <summary>
    /// Sorts the caller's list in place and keeps no reference to it, which lets Refresh return the
    /// list to the pool straight afterwards.
    /// </summary>
    internal void ShowEntries(List<ScoreboardEntry> entries, PlayerHandle localPlayer, bool showLives)
    {
        _items ??= new ElementCache<UIScoreboardItem>(_item, PreparedRows);
        _livesHeader.SetActive(showLives);
        entries.Sort(s_byPosition);

        int rows = Math.Min(_maxShownRecords, entries.Count);
        int skipped = EntriesSkippedFor(PositionOf(localPlayer, entries), entries.Count);
        for (int row = 0; row < rows; row++)
        {
            // The leaders' rows map straight to entries; later rows jump over the hidden ones.
            // With 13 skipped, row 3 shows entry 16.
            ScoreboardEntry entry = entries[row < _fixedFirstPlaces ? row : row + skipped];
            _items[row].SetData(entry, entry.Statistics.PlayerRef == localPlayer, showLives);
        }

        _items.HideAll(rows);
        _recordsGapSeparator.SetActive(entries.Count > rows);
        // With a gap, the separator goes right below the leaders, at 2 + 3 = 5; otherwise it
        // follows the last row and stands for the entries cut off there.
        _recordsGapSeparator.ChildIndex = LeadingSiblings + (skipped > 0 ? _fixedFirstPlaces : rows);
    }

    protected override void OnVisible() => Refresh();

    protected override void OnTick()
    {
        _refreshTimer -= Time.Delta;
        if (_refreshTimer <= 0f)
            Refresh();
    }

    private static int PositionOf(PlayerHandle player, List<ScoreboardEntry> entries)
    {
        foreach (ScoreboardEntry entry in entries)
        {
            if (entry.Statistics.PlayerRef == player)
                return entry.Statistics.Position;
        }

        // Zero means not listed, which EntriesSkippedFor treats like a place within the first
        // rows: no gap.
        return 0;
    }

    /// <summary>How many entries the gap below the leaders hides. A position may lie beyond the entries once players have left.</summary>
    private int EntriesSkippedFor(int localPosition, int entryCount)
    {
        if (localPosition <= _maxShownRecords || entryCount <= _maxShownRecords)
            return 0;

        int window = _maxShownRecords - _fixedFirstPlaces;
        // With 10 rows and 3 leaders the window is 7. Position 20 of 50 gives min(16, 43) - 3 =
        // 13, so places 17 to 23 appear with the player in the middle. Position 50 gives min(46,
        // 43) - 3 = 40, which ends the window at the last entry instead of running past it.
        return Math.Min(localPosition - 1 - window / 2, entryCount - window) - _fixedFirstPlaces;
    }

    private void Refresh()
    {
        // Without a match the timer stays expired, so the next tick tries again.
        if (!Context.TryGetMatch(out _, out GameplayMode? mode))
            return;

        List<ScoreboardEntry> entries = ListPool.Get<ScoreboardEntry>(MostEntries);
        _totalPlayers.SetValue(Context.NetworkGame.GetScoreboardEntries(entries));
        ShowEntries(entries, Context.LocalPlayerRef, showLives: mode is EliminationGameplayMode);
        ListPool.Return(entries);
        _refreshTimer = mode.State == GameplayMode.EState.Finished ? NeverAgain : RefreshSeconds;
    }
}
