namespace Halvorn;

/// <summary>Gives the pieces of a level their area's material.</summary>
internal static class AreaPaint
{
    /// <summary>Outside the areas there is no material, and a piece keeps its own.</summary>
    public static void Paint(this MeshRenderer[] renderers, Material? material)
    {
        if (material is null)
            return;

        foreach (MeshRenderer renderer in renderers)
            renderer.Material = material;
    }
}
