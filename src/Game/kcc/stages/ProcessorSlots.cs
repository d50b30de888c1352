/*
 * Searches and blanks processor slots for stages in progress. The spans are views, so each write
 * lands directly in the caller's array.
 */
namespace Halvorn;

/// <summary>
/// Edits runs of processors in place. A removed one leaves an empty slot, so that a stage in progress keeps its place.
/// </summary>
internal static class ProcessorSlots
{
    /// <summary>
    /// Compares by identity, so an overridden Equals has no influence. The index counts from the
    /// start of the span, not of the array behind it.
    /// </summary>
    public static int IndexOf(ReadOnlySpan<IKCCProcessor?> slots, IKCCProcessor processor)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (ReferenceEquals(slots[i], processor))
                return i;
        }

        return -1;
    }

    public static bool Remove(Span<IKCCProcessor?> slots, IKCCProcessor processor)
    {
        int index = IndexOf(slots, processor);
        if (index >= 0)
            slots[index] = null;
        return index >= 0;
    }

    public static bool RemoveAll<T>(Span<IKCCProcessor?> slots) where T : class
    {
        bool removed = false;
        foreach (ref IKCCProcessor? slot in slots)
        {
            // Empty slots fail the type test too, so they do not count as removed.
            if (slot is not T)
                continue;

            slot = null;
            removed = true;
        }

        return removed;
    }

    /// <summary>
    /// If the processor is not among the slots, all of them end up empty.
    /// </summary>
    public static void KeepOnly(Span<IKCCProcessor?> slots, IKCCProcessor processor)
    {
        foreach (ref IKCCProcessor? slot in slots)
        {
            if (!ReferenceEquals(slot, processor))
                slot = null;
        }
    }

    public static void KeepOnly<T>(Span<IKCCProcessor?> slots) where T : class
    {
        foreach (ref IKCCProcessor? slot in slots)
        {
            if (slot is not T)
                slot = null;
        }
    }
}
