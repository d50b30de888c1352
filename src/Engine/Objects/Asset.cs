namespace Halvorn.Engine;

/// <summary>Data that lives outside scenes and is shared, not duplicated, when its users are copied.</summary>
public abstract class Asset : EngineObject
{
    public override string Name { get; set; } = "";

    protected virtual void OnDestroyed()
    {
    }

    private protected sealed override void TearDown() => OnDestroyed();
}
