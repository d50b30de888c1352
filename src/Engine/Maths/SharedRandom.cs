namespace Halvorn.Engine;

/// <summary>The game's one process-wide generator. The engine never draws from it, so a seeded run of draws is repeatable.</summary>
public static class SharedRandom
{
    private static readonly RandomSequence s_sequence = new(Random.Shared.Next());

    /// <inheritdoc cref="RandomSequence.Value"/>
    public static float Value => s_sequence.Value;

    public static Vector2 InUnitDisc => s_sequence.InUnitDisc;

    public static Vector3 InUnitSphere => s_sequence.InUnitSphere;

    /// <inheritdoc cref="RandomSequence.Direction"/>
    public static Vector3 Direction => s_sequence.Direction;

    public static void Reseed(int seed) => s_sequence.Reseed(seed);

    /// <inheritdoc cref="RandomSequence.Range(int, int)"/>
    public static int Range(int min, int max) => s_sequence.Range(min, max);

    /// <inheritdoc cref="RandomSequence.Range(float, float)"/>
    public static float Range(float min, float max) => s_sequence.Range(min, max);
}
