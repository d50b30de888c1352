/*
 * Packs the network ids of a controller's interactions into a block of words, and rebuilds the
 * lists from such a block. Writing and reading each pass one cursor through the three kinds, so
 * both must keep the same order. The block has to end with its last id slot, since an empty cursor
 * is what stops the loops.
 */
namespace Halvorn;

// The interaction block: a word with three counts of a byte each, then the ids of the collisions, modifiers and ignores.
public sealed partial class KCCNetworkProperties
{
    public const int INTERACTIONS_BITS_SHIFT = 8;
    public const int MAX_INTERACTIONS_SINGLE = 1 << INTERACTIONS_BITS_SHIFT;
    public const int INTERACTIONS_MASK_SINGLE = MAX_INTERACTIONS_SINGLE - 1;

    private readonly int _interactionsWordCount;

    public static void GetInteractionsWordCount(KCCNetworkContext context, out int maxInteractions, out int interactionsWordCount)
    {
        maxInteractions = Math.Max(context.Settings.NetworkedInteractions, 0);
        // Each id takes two words after the count word, so a limit of 8 gives 17 words. A limit of
        // 0 leaves no block at all, not even the count word.
        interactionsWordCount = maxInteractions > 0 ? 1 + maxInteractions * KCCNetworkID.WORD_COUNT : 0;
    }

    public void WriteInteractions(Span<int> block)
    {
        if (block.IsEmpty)
            return;

        KCCData data = Context.Data;
        Span<int> ids = block[1..];
        // The kinds share the id slots in this order: when collisions fill the block, modifiers
        // and ignores get a count of 0.
        int collisions = WriteIds(data.Collisions.All, static entry => entry.NetworkID, ref ids);
        int modifiers = WriteIds(data.Modifiers.All, static entry => entry.NetworkID, ref ids);
        int ignores = WriteIds(data.Ignores.All, static entry => entry.NetworkID, ref ids);
        // For example, 3 collisions, 1 modifier and 2 ignores give 3 + 256 + 131072 = 131331.
        block[0] = collisions | (modifiers << INTERACTIONS_BITS_SHIFT) | (ignores << (2 * INTERACTIONS_BITS_SHIFT));
    }

    public void ReadInteractions(ReadOnlySpan<int> block)
    {
        if (block.IsEmpty)
            return;

        KCCData data = Context.Data;
        data.Collisions.Clear();
        data.Modifiers.Clear();
        data.Ignores.Clear();

        ReadOnlySpan<int> ids = block[1..];
        ReadIds(block[0], ref ids, static (data, target, id) => data.Collisions.Add(target, id));
        ReadIds(block[0] >> INTERACTIONS_BITS_SHIFT, ref ids, static (data, target, id) => data.Modifiers.Add(target, id));
        ReadIds(block[0] >> (2 * INTERACTIONS_BITS_SHIFT), ref ids, static (data, target, id) => data.Ignores.Add(target, id));
    }

    private static int WriteIds<T>(List<T> entries, Func<T, KCCNetworkID> getId, ref Span<int> ids)
    {
        int count = 0;
        // Stops at 255 ids, the largest count that fits its byte.
        for (int i = 0; i < entries.Count && count < INTERACTIONS_MASK_SINGLE && !ids.IsEmpty; i++)
        {
            // An entry without a valid id uses up no slot and is not counted.
            if (getId(entries[i]) is not { IsValid: true } id)
                continue;

            KCCNetworkUtility.WriteNetworkID(ids, id);
            ids = ids[KCCNetworkID.WORD_COUNT..];
            count++;
        }

        return count;
    }

    // The counts come from the wire and may claim more than the block holds.
    private void ReadIds(int countBits, ref ReadOnlySpan<int> ids, Func<KCCData, ReplicatedObject?, KCCNetworkID, bool> add)
    {
        // The mask cuts off the counts of the later kinds, which still sit in the higher bits.
        for (int left = countBits & INTERACTIONS_MASK_SINGLE; left > 0 && !ids.IsEmpty; left--)
        {
            KCCNetworkID id = KCCNetworkUtility.ReadNetworkID(ids);
            ids = ids[KCCNetworkID.WORD_COUNT..];
            // The cursor has already moved on, so a skipped id does not shift those after it. The
            // result of add is dropped: an object that is absent here leaves no entry.
            if (id.IsValid)
                add(Context.Data, KCCNetworkID.GetReplicatedObject(Context.KCC.Runner, id), id);
        }
    }
}
