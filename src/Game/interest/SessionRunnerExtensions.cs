using System.Diagnostics.CodeAnalysis;
using Halvorn;

namespace Zephra.Addons.InterestManagement;

/// <summary>Reaches a session's interest management through its runner.</summary>
public static class SessionRunnerExtensions
{
    private static readonly List<PlayerHandle> _interestCellPlayers = [];
    private static readonly List<ReplicatedObjectId> _interestCellObjects = [];

    /// <summary>A runner has one manager, so one of another type is refused.</summary>
    public static bool TryGetGlobalInterestManager<T>(this SessionRunner? runner, [NotNullWhen(true)] out T? manager, bool createIfNotExists)
        where T : GlobalInterestManager, new()
    {
        manager = runner?.Get<T>();
        if (manager != null || runner == null || !createIfNotExists)
            return manager != null;

        if (runner.TryGet(out GlobalInterestManager? other))
        {
            Log.Error(
                $"Trying to get/create {typeof(T).Name} on SessionRunner({runner.Name}), "
                + $"but {other.GetType().Name} already exists. This is not allowed!",
                runner.SceneObject);
            return false;
        }

        Log.Info($"Creating new {typeof(T).Name} on SessionRunner({runner.Name}).", runner.SceneObject);
        manager = runner.SceneObject.Add<T>();
        return true;
    }

    [return: NotNullIfNotNull(nameof(runner))]
    public static GlobalInterestManager? GetGlobalInterestManager(this SessionRunner? runner) =>
        runner.TryGetGlobalInterestManager(out GlobalInterestManager? manager, createIfNotExists: true) ? manager : null;

    public static bool TryGetPlayerInterestManager(
        this SessionRunner? runner, PlayerHandle player, [NotNullWhen(true)] out PlayerInterestManager? manager)
    {
        manager = null;
        return runner != null && runner.GetGlobalInterestManager().TryGetPlayerManager(player, out manager);
    }

    public static bool TryGetPlayerInterestView(this SessionRunner? runner, PlayerHandle player, out PlayerInterestView? view)
    {
        view = null;
        return runner != null && runner.GetGlobalInterestManager().TryGetPlayerView(player, out view);
    }

    /// <summary>Null off the server, for its own player, and for a player without a connection.</summary>
    public static InterestCellSet? GetAreaOfInterestCells(this SessionRunner runner, PlayerHandle player) => runner.GetInterestCells(player);

    /// <summary>For debug drawing: lists the objects in the given cells, or else in the player's.</summary>
    public static bool GetObjectsInPlayerInterest(
        this SessionRunner runner, PlayerHandle player, List<ReplicatedObject> objects, InterestCellSet? cells = null)
    {
        objects.Clear();
        cells ??= runner.GetAreaOfInterestCells(player);
        if (cells == null)
            return false;

        // An object lies in one cell only, so none is met twice.
        foreach (int cell in cells)
        {
            runner.CollectCellContents(cell, _interestCellPlayers, _interestCellObjects);
            foreach (ReplicatedObjectId id in _interestCellObjects)
            {
                if (runner.FindObject(id) is { } replica)
                    objects.Add(replica);
            }
        }

        return true;
    }
}
