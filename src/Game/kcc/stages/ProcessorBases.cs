namespace Halvorn;

// The bases share their members and nothing else. A subclass that implements a stage uses GetPriority for it too.

/// <summary>The base of processors that live on a scene object.</summary>
public abstract class KCCProcessor : ScriptComponent, IKCCProcessor, IKCCProcessorProvider
{
    public virtual bool IsActive(KCC kcc) => true;
    public virtual float GetPriority(KCC kcc) => 0f;
    public virtual void OnEnter(KCC kcc, KCCData data) { }
    public virtual void OnExit(KCC kcc, KCCData data) { }
    public virtual void OnStay(KCC kcc, KCCData data) { }
    public virtual void OnInterpolate(KCC kcc, KCCData data) { }
    public virtual bool CanStartInteraction(KCC kcc, KCCData data) => true;
    public virtual bool CanStopInteraction(KCC kcc, KCCData data) => true;
    public IKCCProcessor GetProcessor() => this;
}

/// <summary>The base of processors with replicated state.</summary>
public abstract class NetworkKCCProcessor : ReplicatedBehaviour, IKCCProcessor, IKCCProcessorProvider
{
    public virtual bool IsActive(KCC kcc) => true;
    public virtual float GetPriority(KCC kcc) => 0f;
    public virtual void OnEnter(KCC kcc, KCCData data) { }
    public virtual void OnExit(KCC kcc, KCCData data) { }
    public virtual void OnStay(KCC kcc, KCCData data) { }
    public virtual void OnInterpolate(KCC kcc, KCCData data) { }
    public virtual bool CanStartInteraction(KCC kcc, KCCData data) => true;
    public virtual bool CanStopInteraction(KCC kcc, KCCData data) => true;
    public IKCCProcessor GetProcessor() => this;
}

/// <summary>The base of processors that are replicated transforms themselves.</summary>
public abstract class ReplicatedTransformProcessor : ReplicatedTransform, IKCCProcessor, IKCCProcessorProvider
{
    public virtual bool IsActive(KCC kcc) => true;
    public virtual float GetPriority(KCC kcc) => 0f;
    public virtual void OnEnter(KCC kcc, KCCData data) { }
    public virtual void OnExit(KCC kcc, KCCData data) { }
    public virtual void OnStay(KCC kcc, KCCData data) { }
    public virtual void OnInterpolate(KCC kcc, KCCData data) { }
    public virtual bool CanStartInteraction(KCC kcc, KCCData data) => true;
    public virtual bool CanStopInteraction(KCC kcc, KCCData data) => true;
    public IKCCProcessor GetProcessor() => this;
}

/// <summary>The base of processors that are data assets, shared by every controller that uses them.</summary>
public abstract class ScriptableKCCProcessor : DataAsset, IKCCProcessor
{
    public virtual bool IsActive(KCC kcc) => true;
    public virtual float GetPriority(KCC kcc) => 0f;
    public virtual void OnEnter(KCC kcc, KCCData data) { }
    public virtual void OnExit(KCC kcc, KCCData data) { }
    public virtual void OnStay(KCC kcc, KCCData data) { }
    public virtual void OnInterpolate(KCC kcc, KCCData data) { }
}
