/*
 * Replicates as many state words as Size asks for, sets its audience on spawning, and overwrites
 * random words on request.
 */
namespace Zephra.Tests;

/// <summary>A run of raw words of any length.</summary>
internal sealed class Blob : ReplicatedBehaviour
{
    [Designer] public int Size { get; set; }

    [Designer] public StateAudience SentTo { get; set; }

    public override int WordCount => Size;

    public override void SpawnedHook() => Audience = SentTo;

    /// <summary>
    /// Makes count writes; an index can come up twice, so fewer words may change.
    /// </summary>
    public void Scramble(Random random, int count)
    {
        for (int i = 0; i < count; i++)
            Words[random.Next(Size)] = (int)random.NextInt64() >> random.Next(3);
    }
}
