namespace Halvorn.Engine;

/// <summary>Anything with an identity and an explicit end of life: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private static readonly List<EngineObject> s_doomed = [];
    private static int s_lastInstanceId;

    /// <summary>Unique in the process and never 0.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref s_lastInstanceId);

    public abstract string Name { get; set; }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>True from the request for destruction on.</summary>
    internal bool IsDoomed { get; private set; }

    private protected bool IsBeingDestroyed { get; set; }

    /// <summary>Destroys this at the end of the frame. Until then it works as before.</summary>
    public void Destroy()
    {
        if (IsDoomed)
            return;

        IsDoomed = true;
        s_doomed.Add(this);
    }

    public void DestroyNow()
    {
        if (IsBeingDestroyed)
            return;

        IsDoomed = IsBeingDestroyed = true;
        TearDown();
        IsDestroyed = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal static void DestroyDoomed()
    {
        // A destruction callback may doom more objects, so the list can grow during the walk.
        for (int i = 0; i < s_doomed.Count; i++)
            s_doomed[i].DestroyNow();

        s_doomed.Clear();
    }

    private protected abstract void TearDown();
}
