namespace Zephra;

// The cells that decide what each client receives.
public sealed partial class SessionRunner
{
    public AreaOfInterestGrid InterestGrid => ZephraSettings.InterestGrid;

    /// <summary>A client's live set of cells, kept until it is edited. Null off the server, and for a player without a connection.</summary>
    public InterestCellSet? GetInterestCells(PlayerHandle player) => _peer?.GetInterestCells(player);

    public void ClearInterest(PlayerHandle player) => GetInterestCells(player)?.Clear();

    public void AddInterestSphere(PlayerHandle player, Vector3 center, float radius)
    {
        if (GetInterestCells(player) is { } cells)
            InterestGrid.AddSphere(cells, center, radius);
    }

    /// <summary>For debug drawing: clears and fills the lists with the players who watch a cell and the objects in it.</summary>
    public void CollectCellContents(int cell, List<PlayerHandle> players, List<ReplicatedObjectId> objects)
    {
        players.Clear();
        foreach (PlayerHandle player in _activePlayers)
        {
            if (GetInterestCells(player)?.Contains(cell) == true)
                players.Add(player);
        }

        objects.Clear();
        _peer?.CollectObjectsInCell(cell, objects);
    }
}
