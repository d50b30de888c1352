/*
 * Each edit reads the phases of the frame loop, swaps in a new array of systems for the phases it
 * touches and writes the phases back; the query and the dump only read. Phases are matched by
 * their own type, systems by their type token. Several systems may share one token, so a removal
 * takes out all that carry it. An edit that returns false has written nothing.
 */
namespace Halvorn;

/// <summary>Edits the engine's frame loop. Systems are known by a type token, normally the class that owns them.</summary>
public static class PlayerLoopUtility
{
    public static void SetDefaultPlayerLoopSystem() => FrameLoop.RestoreDefault();

    public static bool HasPlayerLoopSystem(Type? playerLoopSystemType) =>
        FrameLoop.Read().Any(phase => IndexOf(playerLoopSystemType, phase) >= 0);

    /// <summary>Inserts steps directly before and after an existing system.</summary>
    public static bool AddPlayerLoopSystem(
        Type? playerLoopSystemType, Type? targetSubSystemType, Action? updateFunctionBefore, Action? updateFunctionAfter)
    {
        if (playerLoopSystemType is null || targetSubSystemType is null || (updateFunctionBefore ?? updateFunctionAfter) is null)
            return false;

        FramePhase[] phases = FrameLoop.Read();
        // Only the first phase that holds the target is edited, even if the same type occurs again
        // in a later one.
        int index = Array.FindIndex(phases, phase => IndexOf(targetSubSystemType, phase) >= 0);
        if (index < 0)
        {
            Log.Error($"Failed to add Player Loop System: {playerLoopSystemType.Name}");
            return false;
        }

        int target = IndexOf(targetSubSystemType, phases[index]);
        // The later step goes in first, because an insert before the target would shift the
        // target's index. With the target at 2, the after step lands at 3; the before step then
        // takes 2 and pushes the target to 3 and the after step to 4.
        Insert(ref phases[index], target + 1, playerLoopSystemType, updateFunctionAfter);
        Insert(ref phases[index], target, playerLoopSystemType, updateFunctionBefore);
        FrameLoop.Write(phases);
        return true;
    }

    /// <summary>Inserts a step into a phase; at its end when the position is negative.</summary>
    public static bool AddPlayerLoopSystem(
        Type? playerLoopSystemType, Type? targetLoopSystemType, Action? updateFunction, int position = -1)
    {
        if (playerLoopSystemType is null || targetLoopSystemType is null || updateFunction is null)
            return false;

        FramePhase[] phases = FrameLoop.Read();
        int index = Array.FindIndex(phases, phase => phase.Type == targetLoopSystemType);
        if (index < 0)
        {
            Log.Error($"Failed to add Player Loop System: {playerLoopSystemType.Name} to: {targetLoopSystemType.Name}");
            return false;
        }

        // A position may run from 0 to the number of systems; a larger one makes the slicing in
        // Insert throw before the loop is written.
        Insert(ref phases[index], position < 0 ? phases[index].Systems.Length : position, playerLoopSystemType, updateFunction);
        FrameLoop.Write(phases);
        return true;
    }

    public static bool RemovePlayerLoopSystems(Type? playerLoopSystemType)
    {
        if (!HasPlayerLoopSystem(playerLoopSystemType))
            return false;

        // The filter covers every phase and keeps the order of the systems that remain.
        FrameLoop.Write(Array.ConvertAll(FrameLoop.Read(),
            phase => phase with { Systems = Array.FindAll(phase.Systems, system => system.Type != playerLoopSystemType) }));
        return true;
    }

    public static void DumpPlayerLoopSystems()
    {
        foreach (FramePhase phase in FrameLoop.Read())
            Log.Info($"{phase.Type.Name}: {string.Join(", ", phase.Systems.Select(system => system.Type.Name))}");
    }

    private static int IndexOf(Type? systemType, FramePhase phase) => Array.FindIndex(phase.Systems, system => system.Type == systemType);

    private static void Insert(ref FramePhase phase, int position, Type type, Action? update)
    {
        // A null update leaves the phase untouched, so the before-and-after overload can pass both
        // of its steps without checking which one was given.
        if (update is not null)
            phase = phase with { Systems = [.. phase.Systems[..position], new FrameSystem(type, update), .. phase.Systems[position..]] };
    }
}
