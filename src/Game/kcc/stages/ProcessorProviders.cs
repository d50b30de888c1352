namespace Halvorn;

/// <summary>Puts any processor, or the one on another scene object, onto this scene object.</summary>
public sealed class GenericKCCProcessorProvider : Component, IKCCProcessorProvider
{
    [Designer, KCCProcessorReference] internal EngineObject? _processor;

    public IKCCProcessor? GetProcessor() => KCCUtility.ResolveProcessor(_processor, out IKCCProcessor? processor) ? processor : null;
}

/// <summary>Puts a <see cref="KCCProcessor"/> that lives elsewhere onto this scene object.</summary>
public sealed class KCCProcessorProvider : Component, IKCCProcessorProvider
{
    [Designer] internal KCCProcessor? _processor;

    public IKCCProcessor? GetProcessor() => _processor;
}

/// <summary>Puts a <see cref="NetworkKCCProcessor"/> that lives elsewhere onto this scene object.</summary>
public sealed class NetworkKCCProcessorProvider : Component, IKCCProcessorProvider
{
    [Designer] internal NetworkKCCProcessor? _processor;

    public IKCCProcessor? GetProcessor() => _processor;
}

/// <summary>Puts a <see cref="ReplicatedTransformProcessor"/> that lives elsewhere onto this scene object.</summary>
public sealed class ReplicatedTransformProcessorProvider : Component, IKCCProcessorProvider
{
    [Designer] internal ReplicatedTransformProcessor? _processor;

    public IKCCProcessor? GetProcessor() => _processor;
}

/// <summary>Puts a <see cref="ScriptableKCCProcessor"/> that lives elsewhere onto this scene object.</summary>
public sealed class ScriptableKCCProcessorProvider : Component, IKCCProcessorProvider
{
    [Designer] internal ScriptableKCCProcessor? _processor;

    public IKCCProcessor? GetProcessor() => _processor;
}
