namespace Halvorn;

/// <summary>Replaces its unit tile with a square field of them that slides steadily in one direction.</summary>
public sealed class GroundSlider : ScriptComponent
{
    [Designer] public Vector3 Direction;

    /// <summary>Metres a second.</summary>
    [Designer] public float Speed;

    /// <summary>Tiles from the centre to an edge, the centre included.</summary>
    [Designer] public int Count;

    // The copy that moves. While it exists, further copies are mere tiles.
    private static GroundSlider? _instance;

    static GroundSlider() => EngineLoop.Stopped += () => _instance = null;

    protected override void OnCreated()
    {
        if (_instance.Exists())
            return;

        // Set before copying, because a copy's creation runs inside the call.
        _instance = this;
        _instance = this.Copy();

        for (int z = 1 - Count; z < Count; z++)
        {
            for (int x = 1 - Count; x < Count; x++)
            {
                if (x != 0 || z != 0)
                    AddTile(_instance.Transform, new Vector3(x, 0f, z));
            }
        }

        Enabled = false;
        SceneObject.Get<MeshRenderer>()?.Enabled = false;
    }

    protected override void OnFrame() => Transform.Position += Direction.Normalized * Speed * Time.Delta;

    private void AddTile(Transform centre, Vector3 localPosition)
    {
        GroundSlider tile = this.Copy(centre);
        tile.Enabled = false;
        tile.Transform.LocalScale = Vector3.One;
        tile.Transform.LocalPosition = localPosition;
    }
}
