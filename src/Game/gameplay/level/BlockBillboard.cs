namespace Halvorn;

/// <summary>Keeps a sign readable on a block that was mirrored.</summary>
public sealed class BlockBillboard : ScriptComponent
{
    // A block is mirrored only after it has been created.
    protected override void OnStarted()
    {
        if (Transform.Parent?.LocalScale.X < 0f)
            Transform.LocalScale *= new Vector3(-1f, 1f, 1f);
    }
}
