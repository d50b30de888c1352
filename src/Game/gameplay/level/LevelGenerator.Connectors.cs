/*
 * Bridges the height steps between neighbouring blocks once all blocks stand. PlaceConnectors
 * visits each shared edge, BlockJoint.Choose measures its step, and GetConnector draws a template
 * from the bucket for that height, which SortConnectors must have filled before. Connect then
 * builds a plain connector on the spot, or lists a networked one in _objectsToSpawn.
 */
namespace Halvorn;

public sealed partial class LevelGenerator
{
    /// <summary>Metres by which connectors are nudged, so that faces of neighbouring ones never lie in one plane and flicker.</summary>
    private const float JITTER = 0.001f;

    /// <summary>Entry n holds the templates that bridge n + 1 metres.</summary>
    private IBlockConnector[][]? _sortedConnectorPrefabs;

    private IBlockConnector[][] SortConnectors()
    {
        IBlockConnector[] connectors = [.. _connectorPrefabs.Select(prefab => prefab.Require<IBlockConnector>())];
        // The greatest height an area can draw: 0.2 * 30 + 30 gives 36 buckets by default. A
        // template for 1 to 4 m lands in the first four.
        int tallest = (int)Math.Round((double)_randomizeAreaHeight * _maxHeight + _maxHeight);
        return
        [
            .. Enumerable.Range(1, tallest)
                .Select(height => Array.FindAll(connectors, connector => connector.MinHeight <= height && height <= connector.MaxHeight)),
        ];
    }

    private void PlaceConnectors()
    {
        for (int x = 0; x < _size; x++)
        {
            for (int z = 0; z < _size; z++)
            {
                // Looking only towards +x and +z meets each edge once. Looking back as well would
                // place connectors twice.
                if (x < _size - 1)
                    Connect(_blocks[x, z], _blocks[x + 1, z], new IntVector2(1, 0));
                if (z < _size - 1)
                    Connect(_blocks[x, z], _blocks[x, z + 1], new IntVector2(0, 1));
            }
        }
    }

    private void Connect(in BlockData a, in BlockData b, IntVector2 towardsB)
    {
        if (a.Block is null || b.Block is null || BlockJoint.Choose(a.Block, b.Block, towardsB) is not { } joint)
            return;

        if (GetConnector(joint.Height, joint.IsHalfSideOnly) is not { } prefab)
            return;

        // After a tie, a connector that spans the whole edge suits either half, so a draw decides.
        // Otherwise the mirroring follows the half with the chosen step.
        bool isMirrored = !prefab.IsHalfSide && joint.WasTied ? SharedRandom.Value > 0.5f : joint.IsOnLeftHalf;
        Vector3 position = joint.Anchor;
        // The cross product points right when looking downhill. A quarter of a block, 6.5 m of 26,
        // leads from the middle of the edge to the middle of a half.
        if (prefab.IsHalfSide)
            position += Vector3.Cross(Vector3.Up, joint.Downhill) * (_blockSize * (joint.IsOnLeftHalf ? -0.25f : 0.25f));

        // Drawn before the paths part, so networked and local connectors use up the same draws.
        position += DrawJitter();
        Quaternion rotation = Quaternion.LookAlong(joint.Downhill, Vector3.Up);
        BlockData higher = joint.StartsOnFirstBlock ? a : b;
        if (prefab.NeedsNetworkSpawn)
        {
            // The cast demands that a connector which asks for a network spawn is a
            // ReplicatedBehaviour.
            _objectsToSpawn.Add(new SpawnData(
                (ReplicatedBehaviour)prefab, position, rotation, IsConnector: true, higher.AreaID, MaterialOf(higher), joint.Height));
            return;
        }

        IBlockConnector connector = CreateConnector((Component)prefab, position, rotation, isMirrored);
        connector.SetMaterial(higher.AreaID, MaterialOf(higher));
        connector.SetHeight(joint.Height);
    }

    private IBlockConnector? GetConnector(int height, bool halfSideOnly)
    {
        // A step of 0 gets here when the attach levels cancel out the gap between the blocks. It
        // needs no connector, and an empty bucket has none to offer; neither costs a draw.
        if (height < 1 || height > _sortedConnectorPrefabs!.Length || _sortedConnectorPrefabs[height - 1] is not [_, ..] bucket)
            return null;

        // One draw, however many templates are passed over: with three templates and start 2, the
        // order is 2, 0, 1.
        int start = SharedRandom.Range(0, bucket.Length);
        for (int i = 0; i < bucket.Length; i++)
        {
            IBlockConnector connector = bucket[(start + i) % bucket.Length];
            if (connector.IsHalfSide || !halfSideOnly)
                return connector;
        }

        return null;
    }

    private static Vector3 DrawJitter()
    {
        // Downwards only, by up to 1 mm, so a connector is never raised above its joint; sideways
        // it moves at most half a millimetre.
        float down = SharedRandom.Range(0f, JITTER);
        return new Vector3(SharedRandom.Range(-JITTER / 2f, JITTER / 2f), -down, SharedRandom.Range(-JITTER / 2f, JITTER / 2f));
    }

    private IBlockConnector CreateConnector(Component prefab, Vector3 position, Quaternion rotation, bool isMirrored)
    {
        Component connector = prefab.Copy(Transform, position, rotation);
        connector.Transform.LocalScale = new Vector3(isMirrored ? -1f : 1f, 1f, 1f);
        return (IBlockConnector)connector;
    }
}
