/*
 * Forms a tree of widgets below a view and passes initialisation, visibility and ticks down it.
 * Initialize collects the nearest widgets below and initialises them before its own OnInitialize;
 * Deinitialize runs from the parent downwards. Enabling and disabling the object drive Visible and
 * Hidden, and Tick stops at a widget that is not initialised or not visible. AddChild and
 * RemoveChild change the tree later.
 */
namespace Halvorn;

/// <summary>A node of a view's tree. It is initialised with its view, and ticked for as long as it is visible.</summary>
public abstract class UIWidget : UIBehaviour
{
    private readonly List<UIWidget> _children = new(16);

    public bool IsVisible { get; private set; }

    public bool IsInitalized { get; private set; }

    /// <summary>Null before initialisation, and for a view that is driven without a service, as on the loading screen.</summary>
    public SceneUI SceneUI { get; private set; } = null!;

    /// <summary>The nearest widget above; null for a view.</summary>
    public UIWidget? Owner { get; private set; }

    public virtual bool IsActive => true;

    protected SceneContext Context => SceneUI.Context;

    public void Initialize(SceneUI? sceneUI, UIWidget? owner)
    {
        if (IsInitalized)
            return;

        SceneUI = sceneUI!;
        Owner = owner;
        _children.Clear();
        GetChildWidgets(Transform, _children);
        // Children go first, so OnInitialize can rely on them being ready.
        for (int i = 0; i < _children.Count; i++)
            _children[i].Initialize(sceneUI, this);

        OnInitialize();
        IsInitalized = true;
        // Visible ignores calls made before initialisation, so an object that is already active is
        // caught up here. Active children have done the same for themselves, and a second call on
        // them returns at once.
        if (SceneObject.IsActiveInHierarchy)
            Visible();
    }

    public void Deinitialize()
    {
        if (!IsInitalized)
            return;

        // Hiding comes first, so OnHidden still finds the service and the children in place.
        Hidden();
        OnDeinitialize();
        for (int i = 0; i < _children.Count; i++)
            _children[i].Deinitialize();

        _children.Clear();
        IsInitalized = false;
        // Cleared only after OnDeinitialize, which may still need it: an open view closes there,
        // and its OnClose can read Context.
        SceneUI = null!;
        Owner = null;
    }

    public void Visible()
    {
        // Tests the object's own switch, because a parent calls this for each child: one that is
        // switched off stays hidden until it is enabled.
        if (!IsInitalized || IsVisible || !SceneObject.IsActive)
            return;

        IsVisible = true;
        // Children turn visible before their parent's OnVisible; Hidden takes the opposite order,
        // parent first.
        for (int i = 0; i < _children.Count; i++)
            _children[i].Visible();

        OnVisible();
    }

    public void Hidden()
    {
        if (!IsVisible)
            return;

        IsVisible = false;
        OnHidden();
        for (int i = 0; i < _children.Count; i++)
            _children[i].Hidden();
    }

    public void Tick()
    {
        if (!IsInitalized || !IsVisible)
            return;

        OnTick();
        // The loop rereads Count, so a child added during the pass is ticked in it, where a
        // foreach over the list would throw.
        for (int i = 0; i < _children.Count; i++)
            _children[i].Tick();
    }

    public void AddChild(UIWidget? widget)
    {
        if (widget is null || widget == this)
            return;

        if (_children.Contains(widget))
        {
            Log.Error($"Widget {widget.Name} is already added as child of {Name}");
            return;
        }

        _children.Add(widget);
        // The newcomer catches up here with its own subtree, and turns visible at once if its
        // object is active in the hierarchy.
        widget.Initialize(SceneUI, this);
    }

    public void RemoveChild(UIWidget widget)
    {
        if (!_children.Contains(widget))
        {
            Log.Error($"Widget {widget.Name} is not child of {Name} and cannot be removed");
            return;
        }

        // Only ends the widget's part in the tree; its object is not destroyed here.
        widget.Deinitialize();
        _children.Remove(widget);
    }

    public void PlayClickSound() => SceneUI?.PlayClickSound();

    public void PlaySound(AudioSetup? setup, EForceBehaviour force = EForceBehaviour.None)
    {
        if (setup is null)
            Log.Warning($"Missing click sound, parent {Name}");
        else
            SceneUI?.PlaySound(setup, force);
    }

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnDeinitialize()
    {
    }

    protected virtual void OnVisible()
    {
    }

    protected virtual void OnHidden()
    {
    }

    protected virtual void OnTick()
    {
    }

    protected override void OnEnabled() => Visible();

    protected override void OnDisabled() => Hidden();

    /// <summary>Collects the nearest widgets below; what lies inside one of them belongs to that one alone.</summary>
    private static void GetChildWidgets(Transform parent, List<UIWidget> widgets)
    {
        foreach (Transform child in parent.Children)
        {
            // The search stops at a widget, whose own Initialize collects the rest. If A holds a
            // plain object with B inside, and B holds C, then A gets B and B gets C.
            if (child.Get<UIWidget>() is { } widget)
                widgets.Add(widget);
            else
                GetChildWidgets(child, widgets);
        }
    }
}
