namespace Halvorn;

/// <summary>A volume at an object's pose, which stands for the grid cells that it covers.</summary>
public abstract class InterestShape : Component
{
    [Designer] public bool IsEnabled = true;
    [Designer] public Color GizmoColor = Color.White;

    public static void CombineCells(InterestCellSet source, InterestCellSet target, EInterestMode interestMode)
    {
        if (interestMode is EInterestMode.Default or EInterestMode.Override)
            target.UnionWith(source);
        else if (interestMode == EInterestMode.Exclude)
            target.ExceptWith(source);
        else
            throw new NotSupportedException(nameof(interestMode));
    }

    /// <summary>Adds the shape's cells to the set, or removes them. Clearing it for an override is the provider's job.</summary>
    public abstract void GetCells(PlayerInterestView? view, InterestCellSet cells, EInterestMode interestMode);

    public abstract void DrawGizmo(PlayerInterestView? view);

    /// <summary>Has the next <see cref="GetCells"/> measure the shape again.</summary>
    public abstract void InvalidateCache();

    /// <summary>What a provider's shapes make of a player's cells.</summary>
    internal static void Apply(List<InterestShape> shapes, PlayerInterestView view, InterestCellSet cells, EInterestMode interestMode)
    {
        if (interestMode == EInterestMode.Override)
            cells.Clear();

        foreach (InterestShape shape in shapes)
            shape.OrNull()?.GetCells(view, cells, interestMode);
    }

    internal static void DrawAll(List<InterestShape> shapes, PlayerInterestView? view)
    {
        foreach (InterestShape shape in shapes)
            shape.OrNull()?.DrawGizmo(view);
    }
}
