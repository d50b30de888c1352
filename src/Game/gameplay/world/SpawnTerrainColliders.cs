/*
 * Creates one child object per terrain tree at creation, placed from the tree's data and given a
 * scaled copy of the prototype's first found collider. Trees whose prototype has no collider are
 * skipped.
 */
namespace Halvorn;

/// <summary>Gives every tree of a terrain an upright collider modelled on that of its prototype.</summary>
public sealed class SpawnTerrainColliders : Component
{
    [Designer] internal string _treeTag = "Wood";

    protected override void OnCreated()
    {
        if (Require<TerrainCollider>().Data is not { } terrain)
            return;

        foreach (TreeInstance tree in terrain.TreeInstances)
        {
            SceneObject prototype = terrain.TreePrototypes[tree.PrototypeIndex].Template;
            if (prototype.FindBelow<Collider>() is not { } model)
                continue;

            // The turn is applied to offsets and collider centres only; the holder itself is not
            // rotated, so a box keeps its sides along the terrain object's axes.
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Up, tree.Rotation);
            var holder = new SceneObject("TreeCollider", Transform) { Layer = model.SceneObject.Layer, Tag = _treeTag };
            Vector3 offset = model.Transform.Position - prototype.Transform.Position;
            // The tree's position is a fraction of the terrain's size: 0.5 on a side of 1000 is
            // 500 from the terrain's origin.
            holder.Transform.Position = Transform.Position + terrain.Size * tree.Position + turn * offset;
            AddCollider(holder, model, turn, tree.WidthScale)?.Material = model.Material;
        }
    }

    /// <summary>
    /// Width scales the horizontal measures and leaves height alone: a box of 2 by 6 by 2 at width
    /// 1.5 becomes 3 by 6 by 3. Meshes are copied unscaled, and other collider kinds give null.
    /// </summary>
    private static Collider? AddCollider(SceneObject holder, Collider model, Quaternion turn, float width) => model switch
    {
        BoxCollider box => holder.Add<BoxCollider>(copy =>
            (copy.Center, copy.Size) = (turn * box.Center, box.Size * new Vector3(width, 1f, width))),
        CapsuleCollider capsule => holder.Add<CapsuleCollider>(copy =>
            (copy.Axis, copy.Center, copy.Height, copy.Radius) = (capsule.Axis, turn * capsule.Center, capsule.Height, capsule.Radius * width)),
        SphereCollider sphere => holder.Add<SphereCollider>(copy => (copy.Center, copy.Radius) = (turn * sphere.Center, sphere.Radius * width)),
        MeshCollider mesh => holder.Add<MeshCollider>(copy => (copy.Mesh, copy.IsConvex) = (mesh.Mesh, mesh.IsConvex)),
        _ => null,
    };
}
