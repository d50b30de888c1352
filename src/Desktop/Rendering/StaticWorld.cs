/*
 * Sorts the opaque submeshes of static renderers into groups by scene, layer, square, material and
 * shadow mode, and keeps one StaticBatch for each group. Refresh must run before the batches are
 * read; it does nothing while RenderWorld.StaticVersion stands still. Otherwise Group works out
 * the wanted groups and Merge compares them with the present batches. The spans handed out look
 * straight into the lists, so they must not be held across a Refresh.
 */
using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>Keeps the static renderers merged into batches, and merges anew only those that a change touched.</summary>
internal sealed class StaticWorld
{
    private const float SmallestCell = 32f;

    // More squares cull better; fewer cost fewer draw calls.
    private const float CellsAcross = 8f;

    private readonly List<StaticBatch> _batches = [];
    private readonly List<Renderer> _unmerged = [];
    private int _version = -1;

    public ReadOnlySpan<StaticBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Static renderers that are see-through, and so must be sorted one by one.</summary>
    public ReadOnlySpan<Renderer> Unmerged => CollectionsMarshal.AsSpan(_unmerged);

    /// <summary>Changes when any batch does.</summary>
    public int Revision { get; private set; }

    public void Refresh()
    {
        if (_version == RenderWorld.StaticVersion)
            return;

        _version = RenderWorld.StaticVersion;
        Merge(Group());
    }

    /// <summary>
    /// A level 400 metres wide gets squares of 400 / 8 = 50 metres; one of 100 metres would get
    /// 12.5 and is held at 32. A new size can move renderers to other squares and so cause many
    /// batches to be merged anew.
    /// </summary>
    private static float ChooseCellSize()
    {
        Bounds places = Bounds.Empty;
        foreach (Renderer renderer in RenderWorld.StaticRenderers)
            places = places.Including(renderer.Transform.Position);
        return places.IsEmpty ? SmallestCell : Math.Max(SmallestCell, Math.Max(places.Size.X, places.Size.Z) / CellsAcross);
    }

    private Dictionary<BatchKey, List<BatchPart>> Group()
    {
        float cellSize = ChooseCellSize();
        Dictionary<BatchKey, List<BatchPart>> groups = [];
        _unmerged.Clear();
        foreach (Renderer renderer in RenderWorld.StaticRenderers)
        {
            if (renderer is not MeshRenderer { Mesh: { } mesh, IsForcedOff: false })
                continue;

            // One see-through material is enough to list the renderer here, yet its opaque
            // submeshes are still merged below.
            if (renderer.Materials.Any(material => material.Blending != Blending.Opaque))
                _unmerged.Add(renderer);

            Vector3 cell = renderer.WorldBounds.Center / cellSize;
            for (int submesh = 0; submesh < Math.Min(renderer.Materials.Length, mesh.Data.SubmeshStarts.Length); submesh++)
            {
                Material material = renderer.Materials[submesh];
                if (material.Blending != Blending.Opaque || mesh.Data.GetSubmesh(submesh).Count == 0)
                    continue;

                SceneObject owner = renderer.SceneObject;
                // Floor, not a plain cast: -0.5 must become -1, or the squares on both sides of
                // zero would fall together.
                var key = new BatchKey(owner.Scene, owner.Layer, (int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Z), material, renderer.Shadows);
                (CollectionsMarshal.GetValueRefOrAddDefault(groups, key, out _) ??= [])
                    .Add(new BatchPart(mesh, submesh, renderer.Transform.LocalToWorld));
            }
        }

        return groups;
    }

    private void Merge(Dictionary<BatchKey, List<BatchPart>> groups)
    {
        // An unchanged batch stays and its group is taken out, so that groups ends up holding just
        // what must be built. The comparison minds order, so the same parts in another order count
        // as a change.
        int dropped = _batches.RemoveAll(batch =>
        {
            if (groups.TryGetValue(batch.Key, out List<BatchPart>? parts) && parts.SequenceEqual(batch.Parts))
                return !groups.Remove(batch.Key);

            batch.Dispose();
            return true;
        });

        // Lives for one merge, so a mesh used many times is converted once and its vertices are
        // not kept afterwards.
        Dictionary<Mesh, GpuVertex[]> converted = [];
        foreach ((BatchKey key, List<BatchPart> parts) in groups)
            _batches.Add(new StaticBatch(key, parts, VerticesOf));

        // SunShadows compares this number to tell whether its far map is out of date.
        if (dropped > 0 || groups.Count > 0)
            Revision++;

        GpuVertex[] VerticesOf(Mesh mesh) => CollectionsMarshal.GetValueRefOrAddDefault(converted, mesh, out _) ??= GpuVertex.From(mesh.Data);
    }
}
