namespace Halvorn.Engine;

/// <summary>A load or unload, carried out at the start of the next frame.</summary>
public sealed class SceneOperation
{
    private readonly Action _work;

    internal SceneOperation(SceneHandle scene, Action work) => (Scene, _work) = (scene, work);

    public SceneHandle Scene { get; }

    public bool IsDone { get; private set; }

    internal void Finish()
    {
        Log.Guard(_work);
        IsDone = true;
    }
}
