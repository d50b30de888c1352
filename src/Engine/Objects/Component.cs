using System.Diagnostics.CodeAnalysis;

namespace Halvorn.Engine;

/// <summary>A part of a scene object. It is created when its object first becomes active in a scene.</summary>
public abstract class Component : EngineObject
{
    private enum Callback
    {
        Created,
        Enabled,
        Disabled,
        Destroyed,
        SceneChanged,
        LayerChanged,
    }

    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            RefreshLiveness();
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>: enabled, on an active object, in a scene.</summary>
    public bool IsLive { get; private set; }

    /// <summary>Whether <see cref="OnCreated"/> has been called.</summary>
    public bool IsCreated { get; private set; }

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public T Require<T>() where T : class => SceneObject.Require<T>();

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => SceneObject.TryGet(out component);

    public T? FindBelow<T>(bool includeInactive = false) where T : class => SceneObject.FindBelow<T>(includeInactive);

    public T? FindAbove<T>(bool includeInactive = false) where T : class => SceneObject.FindAbove<T>(includeInactive);

    /// <summary>Runs once, enabled or not, after the designer members of the whole new hierarchy are set.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The object of a created component moved to another scene.</summary>
    protected virtual void OnSceneChanged()
    {
    }

    /// <summary>The object of a created component moved to another layer.</summary>
    protected virtual void OnLayerChanged()
    {
    }

    internal void Create()
    {
        if (IsCreated || IsBeingDestroyed || !SceneObject.IsActiveInHierarchy)
            return;

        IsCreated = true;
        Invoke(Callback.Created);
    }

    internal void RefreshLiveness()
    {
        bool isLive = IsCreated && _enabled && !IsBeingDestroyed && SceneObject.IsActiveInHierarchy;
        if (isLive == IsLive)
            return;

        IsLive = isLive;
        if (isLive)
            BecameLive();

        Invoke(isLive ? Callback.Enabled : Callback.Disabled);
    }

    internal void NotifySceneChanged() => Invoke(Callback.SceneChanged);

    internal void NotifyLayerChanged() => Invoke(Callback.LayerChanged);

    /// <summary>The first half of a destruction; the component can still be found until <see cref="MarkDestroyed"/>.</summary>
    internal void Finish()
    {
        if (IsBeingDestroyed)
            return;

        IsBeingDestroyed = true;
        RunLastCallbacks();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>The object was deactivated, or this component destroyed.</summary>
    internal virtual void Suspend()
    {
    }

    private protected virtual void BecameLive()
    {
    }

    private protected override void TearDown()
    {
        RunLastCallbacks();
        SceneObject.Detach(this);
    }

    private void RunLastCallbacks()
    {
        RefreshLiveness();
        Invoke(Callback.Destroyed);
        Suspend();
    }

    private void Invoke(Callback callback)
    {
        if (!IsCreated)
            return;

        try
        {
            switch (callback)
            {
                case Callback.Created: OnCreated(); break;
                case Callback.Enabled: OnEnabled(); break;
                case Callback.Disabled: OnDisabled(); break;
                case Callback.Destroyed: OnDestroyed(); break;
                case Callback.SceneChanged: OnSceneChanged(); break;
                case Callback.LayerChanged: OnLayerChanged(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
