namespace Halvorn;

public sealed partial class NetworkGame
{
    /// <summary>Fills the list from the session scoreboard or, in a match that keeps none, from the active players.</summary>
    public int GetScoreboardEntries(List<ScoreboardEntry> entries)
    {
        entries.Clear();
        for (int i = 0; i < Math.Min((int)_sessionScoreboardCount, SCOREBOARD_ROWS); i++)
            entries.Add(_sessionScoreboard[i]);

        if (entries.Count > 0)
            return entries.Count;

        foreach (Player player in ActivePlayers)
        {
            if (player.IsSpawned)
                entries.Add(new ScoreboardEntry(player.Statistics, player.Nickname));
        }

        return entries.Count;
    }

    /// <summary>Only matches with bots need one: a bot's own player is not sent to everybody.</summary>
    private void UpdateSessionScoreboard()
    {
        int count = IsTraining || IsCasual ? Math.Min(ActivePlayers.Count, SCOREBOARD_ROWS) : 0;
        ReplicatedArray<ScoreboardEntry> rows = _sessionScoreboard;
        for (int i = 0; i < count; i++)
            rows[i] = new ScoreboardEntry(ActivePlayers[i].Statistics, ActivePlayers[i].Nickname);

        _sessionScoreboardCount = (byte)count;
    }
}
