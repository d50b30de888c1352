namespace Halvorn.Engine;

/// <summary>The heights of a terrain and the trees that stand on it.</summary>
public sealed class TerrainData : Asset
{
    /// <param name="size">Metres; its y is the height that a tree's normalised height of 1 stands for.</param>
    /// <param name="resolution">Samples along each side, both edges included.</param>
    /// <param name="heightAt">Metres above the terrain's object, for metres along x and z from it.</param>
    public TerrainData(Vector3 size, int resolution, Func<float, float, float> heightAt)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 2);
        Size = size;
        float[] heights = new float[resolution * resolution];
        for (int i = 0; i < heights.Length; i++)
            heights[i] = heightAt(i % resolution * size.X / (resolution - 1), i / resolution * size.Z / (resolution - 1));
        Surface = new HeightSurface(heights, resolution, size.X, size.Z);
    }

    public Vector3 Size { get; }

    public IReadOnlyList<TreePrototype> TreePrototypes { get; set; } = [];

    public IReadOnlyList<TreeInstance> TreeInstances { get; set; } = [];

    internal HeightSurface Surface { get; }

    /// <summary>The height of the surface that things collide with, in the terrain's space.</summary>
    public float HeightAt(float x, float z) => Surface.HeightAt(x, z);
}

/// <summary>A kind of tree, given by a template.</summary>
public readonly record struct TreePrototype(SceneObject Template);

/// <summary>One tree on a terrain.</summary>
/// <param name="Position">From 0 to 1 along each axis of the terrain's size.</param>
/// <param name="Rotation">Radians about the vertical.</param>
public readonly record struct TreeInstance(
    int PrototypeIndex, Vector3 Position, float Rotation = 0f, float WidthScale = 1f, float HeightScale = 1f);
