namespace Halvorn.Engine;

/// <summary>Loads, unloads and finds scenes.</summary>
public static class Scenes
{
    private static readonly List<SceneHandle> s_scenes = [];
    private static readonly Queue<SceneOperation> s_operations = new();
    private static SceneHandle? s_active;

    /// <summary>The loading and loaded scenes, in load order. A scene leaves the list as soon as its unload is asked for.</summary>
    public static IReadOnlyList<SceneHandle> All => s_scenes;

    /// <summary>Where objects live that outlast scene loads. It is not in <see cref="All"/>.</summary>
    public static SceneHandle Persistent { get; private set; } = CreatePersistent();

    /// <summary>The scene that new roots join.</summary>
    public static SceneHandle Active
    {
        get => s_active ?? Persistent;
        set => s_active = value.IsLoaded ? value : throw new ArgumentException($"Scene {value.Name} is not loaded.", nameof(value));
    }

    /// <summary>The first loading or loaded scene with this name, path or asset path.</summary>
    public static SceneHandle? Find(string nameOrPath)
    {
        foreach (SceneHandle scene in s_scenes)
        {
            if (scene.Name == nameOrPath || (scene.BuildIndex >= 0 && Definitions[scene.BuildIndex].IsCalled(nameOrPath)))
                return scene;
        }

        return null;
    }

    /// <summary>-1 for a name or path that the project does not have.</summary>
    public static int BuildIndexOf(string nameOrPath)
    {
        for (int i = 0; i < Definitions.Count; i++)
        {
            if (Definitions[i].IsCalled(nameOrPath))
                return i;
        }

        return -1;
    }

    /// <summary>
    /// Loads a new copy of a scene, beside the others or in place of those listed before it. An unknown scene is
    /// logged and gives null.
    /// </summary>
    public static SceneOperation? Load(string nameOrPath, bool additive = false)
    {
        if (BuildIndexOf(nameOrPath) is >= 0 and int index)
            return Load(index, additive);

        Log.Error($"Scene '{nameOrPath}' is not part of the project.");
        return null;
    }

    public static SceneOperation Load(int buildIndex, bool additive = false)
    {
        SceneDefinition definition = Definitions[buildIndex];
        var scene = new SceneHandle(definition.Name, definition.AssetPath, buildIndex);
        s_scenes.Add(scene);
        return Enqueue(scene, () => FinishLoad(scene, definition, additive));
    }

    /// <summary>Null for a scene that is already gone or going.</summary>
    public static SceneOperation? Unload(SceneHandle? scene) =>
        scene is not null && Withdraw(scene) ? Enqueue(scene, scene.DestroyContents) : null;

    /// <summary>Adds an empty scene, loaded at once.</summary>
    public static SceneHandle Create(string name)
    {
        var scene = new SceneHandle(name) { IsLoaded = true };
        s_scenes.Add(scene);
        s_active ??= scene;
        return scene;
    }

    internal static void LoadFirst()
    {
        if (Definitions.Count == 0)
            Create("Untitled");
        else
            Load(0);

        FinishOperations();
    }

    internal static void FinishOperations()
    {
        // What the new scenes ask for in their creation callbacks waits for the next frame.
        for (int left = s_operations.Count; left > 0; left--)
            s_operations.Dequeue().Finish();
    }

    internal static void DestroyAll()
    {
        // The persistent objects go first: among them are those that run the scenes, and they must end while these stand.
        SceneHandle[] scenes = [.. s_scenes.Union(s_operations.Select(operation => operation.Scene))];
        Persistent.DestroyContents();
        foreach (SceneHandle scene in scenes)
        {
            Withdraw(scene);
            scene.DestroyContents();
        }

        Persistent.DestroyContents();
        Persistent = CreatePersistent();
        s_scenes.Clear();
        s_operations.Clear();
        s_active = null;
    }

    private static IReadOnlyList<SceneDefinition> Definitions => EngineLoop.Project.Scenes;

    private static SceneHandle CreatePersistent() => new("Persistent") { IsLoaded = true };

    private static SceneOperation Enqueue(SceneHandle scene, Action work)
    {
        var operation = new SceneOperation(scene, work);
        s_operations.Enqueue(operation);
        return operation;
    }

    private static void FinishLoad(SceneHandle scene, SceneDefinition definition, bool additive)
    {
        if (!scene.IsValid)
            return;

        if (!additive)
            ReplaceEarlierScenes(scene);

        var builder = new SceneBuilder();
        definition.Build(builder);
        scene.IsLoaded = true;
        s_active ??= scene;
        SceneObject.Populate(scene, builder.Roots);
    }

    private static void ReplaceEarlierScenes(SceneHandle scene)
    {
        while (scene.IsValid && s_scenes[0] is var earlier && earlier != scene)
        {
            Withdraw(earlier);
            earlier.DestroyContents();
        }

        s_active = null;
        Time.MarkSceneLoad();
    }

    private static bool Withdraw(SceneHandle scene)
    {
        if (!s_scenes.Remove(scene))
            return false;

        scene.IsValid = scene.IsLoaded = false;
        if (s_active == scene)
            s_active = s_scenes.Find(other => other.IsLoaded);

        return true;
    }
}
