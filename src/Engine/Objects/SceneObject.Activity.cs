namespace Halvorn.Engine;

public sealed partial class SceneObject
{
    // The objects whose activity changed. Callbacks change activity too, so each change works on its own top slice.
    private static readonly List<SceneObject> s_changed = [];

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Whether it and all its parents are active, in a scene.</summary>
    public bool IsActiveInHierarchy { get; private set; }

    internal bool IsInDoomedTree => IsDoomed || Transform.Parent?.SceneObject.IsInDoomedTree == true;

    /// <summary>The creation, enable or disable callbacks of the tree have run on return, parents first.</summary>
    public void SetActive(bool active)
    {
        if (IsActive == active || IsBeingDestroyed)
            return;

        IsActive = active;
        RefreshActivity();
    }

    /// <summary>Makes this a root of <paramref name="scene"/>, keeping its world pose. A template comes alive.</summary>
    public void MoveToScene(SceneHandle scene)
    {
        if (Transform.Parent is not null)
            Transform.SetParent(null);

        if (Scene == scene)
            return;

        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneOfTree(scene);
        RefreshActivity();
    }

    public void KeepAcrossScenes() => MoveToScene(Scenes.Persistent);

    /// <summary>Brings all roots of a new scene alive together, so that each creation callback sees the whole scene.</summary>
    internal static void Populate(SceneHandle scene, IReadOnlyList<SceneObject> roots)
    {
        int first = s_changed.Count;
        foreach (SceneObject root in roots)
        {
            scene.AddRoot(root);
            root.SetSceneOfTree(scene);
            root.CollectActivityChanges();
        }

        RunActivityCallbacks(first);
    }

    internal void FollowParent(bool wasRoot)
    {
        if (wasRoot)
            Scene?.RemoveRoot(this);

        if (Transform.Parent is not { } parent)
            Scene?.AddRoot(this);
        else if (parent.SceneObject.Scene != Scene)
            SetSceneOfTree(parent.SceneObject.Scene);

        RefreshActivity();
    }

    private void SetSceneOfTree(SceneHandle? scene)
    {
        Scene = scene;
        foreach (Transform child in Transform.Children)
            child.SceneObject.SetSceneOfTree(scene);

        if (scene is null)
            return;

        foreach (Component component in _components)
            component.NotifySceneChanged();
    }

    private void RefreshActivity()
    {
        int first = s_changed.Count;
        CollectActivityChanges();
        RunActivityCallbacks(first);
    }

    private void CollectActivityChanges()
    {
        bool active = IsActive && (Transform.Parent?.SceneObject.IsActiveInHierarchy ?? Scene is not null);
        if (active == IsActiveInHierarchy)
            return;

        IsActiveInHierarchy = active;
        s_changed.Add(this);
        foreach (Transform child in Transform.Children)
            child.SceneObject.CollectActivityChanges();
    }

    private static void RunActivityCallbacks(int first)
    {
        int end = s_changed.Count;
        for (int i = first; i < end; i++)
        {
            foreach (Component component in s_changed[i]._components)
                component.Create();
        }

        for (int i = first; i < end; i++)
        {
            SceneObject changed = s_changed[i];
            foreach (Component component in changed._components)
            {
                component.RefreshLiveness();
                if (!changed.IsActiveInHierarchy)
                    component.Suspend();
            }
        }

        s_changed.RemoveRange(first, end - first);
    }
}
