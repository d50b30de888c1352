namespace Halvorn;

/// <summary>Removes an object that only shows or sounds when the process has no window.</summary>
public sealed class DeleteInBatchMode : ScriptComponent
{
    protected override void OnCreated()
    {
        if (Application.IsBatch)
            SceneObject.DestroyNow();
    }
}
