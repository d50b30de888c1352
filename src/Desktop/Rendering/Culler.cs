/*
 * Sorts what a view can see into draw queues, each item with a key that sets its turn.
 * CollectVisible goes through the static batches, the moving renderers and the unmerged static
 * ones, and fills the queues for the scene and for the hands as well as the list of effects.
 * CollectCasters fills its own queue for the sun's view and reuses the moving objects that
 * CollectVisible remembered, so it has to run after it. The queues are cleared and refilled in
 * place, so their contents hold only until the next collection.
 */
namespace Halvorn.Desktop;

/// <summary>Finds the meshes that a view has to draw, and puts them in the order that is fastest or that blends correctly.</summary>
internal sealed class Culler(StaticWorld statics, MeshStore meshes)
{
    // Ground and sea lie behind everything else, however near their bounds are; drawn last, their hidden pixels cost nothing.
    private const float BackdropPenalty = 1e4f;

    // An object must be this many times the size of the narrowest face worth drawing.
    private const float SmallestObjectFactor = 3f;

    /// <summary>
    /// Filled by CollectVisible and read by CollectCasters. The distances are those from the
    /// viewer, not from the sun.
    /// </summary>
    private readonly List<(Renderer Renderer, Mesh Mesh, Bounds Bounds, float Distance)> _moving = [];

    public DrawQueue Opaque { get; } = new();

    public DrawQueue Transparent { get; } = new();

    public DrawQueue OpaqueInHands { get; } = new();

    public DrawQueue TransparentInHands { get; } = new();

    public DrawQueue Casters { get; } = new();

    /// <summary>Emitters and trails.</summary>
    public List<Renderer> Effects { get; } = [];

    public static Mesh? MeshOf(Renderer renderer) => renderer switch
    {
        MeshRenderer rigid => rigid.Mesh,
        SkinnedMeshRenderer skinned => skinned.Mesh,
        _ => null,
    };

    public void CollectVisible(in View view, Transform handsRoot, float smallestPixels)
    {
        Opaque.Clear();
        Transparent.Clear();
        OpaqueInHands.Clear();
        TransparentInHands.Clear();
        Effects.Clear();
        _moving.Clear();

        foreach (StaticBatch batch in statics.Batches)
        {
            if (batch.Key.Shadows != ShadowMode.ShadowsOnly)
                AddBatch(Opaque, batch, view, smallestPixels);
        }

        foreach (Renderer renderer in RenderWorld.MovingRenderers)
            Consider(renderer, view, handsRoot, smallestPixels);

        // Only blended submeshes are queued here, as the null queue drops opaque ones. Each of
        // these renderers must have a mesh.
        foreach (Renderer renderer in statics.Unmerged)
        {
            Bounds bounds = renderer.WorldBounds;
            if (view.Shows(renderer) && view.Touches(bounds))
                AddSubmeshes(renderer, MeshOf(renderer)!, view.DistanceTo(bounds), opaque: null, Transparent);
        }
    }

    /// <summary>What casts shadows in the sun's view. Moving things are those that <see cref="CollectVisible"/> last met.</summary>
    public void CollectCasters(in View sunView, bool includeMoving)
    {
        Casters.Clear();
        foreach (StaticBatch batch in statics.Batches)
        {
            if (CastsShadow(batch))
                AddBatch(Casters, batch, sunView, smallestPixels: 0.5f);
        }

        if (!includeMoving)
            return;

        // Blended submeshes are dropped by the null queue, so moving glass, for example, casts no
        // shadow.
        foreach ((Renderer renderer, Mesh mesh, Bounds bounds, float distance) in _moving)
        {
            if (renderer.Shadows != ShadowMode.Off && sunView.Touches(bounds) && renderer.Material?.Shading != Shading.Water)
                AddSubmeshes(renderer, mesh, distance, Casters, transparent: null);
        }
    }

    public static bool CastsShadow(StaticBatch batch) => batch.Key.Shadows != ShadowMode.Off && batch.Key.Material.Shading != Shading.Water;

    /// <summary>
    /// At a distance of 50, a common surface gets the key 50, ground 10050 and water 20050; so
    /// water comes after ground, and both come last.
    /// </summary>
    private static float OpaqueKey(Material material, float distance) =>
        distance + (material.Shading == Shading.Water ? 2f * BackdropPenalty : material.Detail == SurfaceDetail.Ground ? BackdropPenalty : 0f);

    private static void AddBatch(DrawQueue queue, StaticBatch batch, in View view, float smallestPixels)
    {
        if (!view.Shows(batch.Key.Layer, batch.Key.Scene) || !view.Touches(batch.Bounds))
            return;

        float distance = view.DistanceTo(batch.Bounds);
        // The argument is the length in the world that smallestPixels cover at this distance. The
        // draw takes the first "count" indices, so the faces worth drawing must stand at the front
        // of the batch.
        int count = batch.CountIndices(view.PixelSizeAt(distance) * smallestPixels);
        if (count > 0)
            queue.Add(new DrawItem(batch.Mesh, 0, count, batch.Key.Material, null), OpaqueKey(batch.Key.Material, distance));
    }

    private void Consider(Renderer renderer, in View view, Transform handsRoot, float smallestPixels)
    {
        if (!view.Shows(renderer))
            return;

        Bounds bounds = renderer.WorldBounds;
        float distance = view.DistanceTo(bounds);
        // A draw distance of zero or less sets no limit.
        if (renderer.DrawDistance > 0f && distance > renderer.DrawDistance)
            return;

        // What has no mesh is taken for an effect, and is kept without a test of its size or of
        // the view's planes.
        if (MeshOf(renderer) is not { } mesh)
        {
            Effects.Add(renderer);
            return;
        }

        // Things in the hands skip the tests of size and planes. They also return before the list
        // of moving objects is filled, and so cast no shadow.
        if (renderer.Transform.IsWithin(handsRoot))
        {
            renderer.MarkSeen();
            AddSubmeshes(renderer, mesh, distance, OpaqueInHands, TransparentInHands);
            return;
        }

        // With pixels 0.01 wide at this distance and smallestPixels at 2, an object whose diagonal
        // is under 0.06 is left out, shadow included.
        if (bounds.Size.Length() < view.PixelSizeAt(distance) * smallestPixels * SmallestObjectFactor)
            return;

        // Remembered before the planes are tested, because an object outside the picture can still
        // cast a shadow into it.
        _moving.Add((renderer, mesh, bounds, distance));
        if (renderer.Shadows == ShadowMode.ShadowsOnly || !view.Touches(bounds))
            return;

        renderer.MarkSeen();
        AddSubmeshes(renderer, mesh, distance, Opaque, Transparent);
    }

    private void AddSubmeshes(Renderer renderer, Mesh mesh, float distance, DrawQueue? opaque, DrawQueue? transparent)
    {
        // A submesh without a material, or a material without a submesh, is passed over.
        for (int submesh = 0; submesh < Math.Min(renderer.Materials.Length, mesh.Data.SubmeshStarts.Length); submesh++)
        {
            Material material = renderer.Materials[submesh];
            (int start, int count) = mesh.Data.GetSubmesh(submesh);
            if (count == 0)
                continue;

            var item = new DrawItem(meshes.Get(mesh), start, count, material, renderer);
            // Blended items get negative distances, so that the lowest key is the farthest one. At
            // 50 away that is -50, but -10050 for an energy wall, which thus comes before other
            // blended things less than 10000 away.
            if (material.Blending == Blending.Opaque)
                opaque?.Add(item, OpaqueKey(material, distance));
            else
                transparent?.Add(item, material.Shading == Shading.EnergyWall ? -BackdropPenalty - distance : -distance);
        }
    }
}
