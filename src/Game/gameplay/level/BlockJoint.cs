namespace Halvorn;

/// <summary>The step between two neighbouring blocks that a connector is to bridge.</summary>
/// <param name="Anchor">The middle of the shared edge, at the level of the higher attach point.</param>
/// <param name="Downhill">From the higher attach point's block to the other.</param>
/// <param name="IsOnLeftHalf">Which half of the edge the attach points are on, looking downhill.</param>
/// <param name="IsHalfSideOnly">The lower side has two levels, so nothing can stand along the whole of it.</param>
/// <param name="WasTied">Both halves had the same step, and a draw chose between them.</param>
internal readonly record struct BlockJoint(
    Vector3 Anchor, Vector3 Downhill, int Height, bool StartsOnFirstBlock, bool IsOnLeftHalf, bool IsHalfSideOnly, bool WasTied)
{
    private const int UNUSABLE = int.MaxValue;

    /// <summary>The smaller step of the edge's two halves; none where the blocks meet flush or have no facing attach points.</summary>
    public static BlockJoint? Choose(LevelBlock a, LevelBlock b, IntVector2 towardsB)
    {
        (Vector3 placeA, Vector3 placeB) = (a.Transform.Position, b.Transform.Position);
        int gap = (int)Math.Round((double)placeB.Y - placeA.Y);

        // Both blocks list their attach points clockwise, so one's first faces the other's second.
        (int a1, int a2) = a.GetAdditionalHeights(towardsB);
        (int b1, int b2) = b.GetAdditionalHeights(new IntVector2(-towardsB.X, -towardsB.Y));
        (int firstRise, int secondRise) = (Rise(a1, gap, b2), Rise(a2, gap, b1));
        if ((gap == 0 && (firstRise == 0 || secondRise == 0)) || (firstRise == UNUSABLE && secondRise == UNUSABLE))
            return null;

        bool isTied = firstRise == secondRise;
        bool isFirst = isTied ? SharedRandom.Value > 0.5f : Math.Abs(firstRise) < Math.Abs(secondRise);
        int rise = isFirst ? firstRise : secondRise;
        bool startsOnA = rise < 0;
        float top = startsOnA ? placeA.Y + (isFirst ? a1 : a2) : placeB.Y + (isFirst ? b2 : b1);
        return new BlockJoint(
            Anchor: ((placeA + placeB) * 0.5f).WithY(top),
            Downhill: new Vector3(towardsB.X, 0f, towardsB.Y) * (startsOnA ? 1f : -1f),
            Height: Math.Abs(rise),
            StartsOnFirstBlock: startsOnA,
            IsOnLeftHalf: isFirst == startsOnA,
            IsHalfSideOnly: startsOnA ? b1 != b2 : a1 != a2,
            WasTied: isTied);
    }

    private static int Rise(int from, int gap, int to) => from >= 0 && to >= 0 ? gap + to - from : UNUSABLE;
}
