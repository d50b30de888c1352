namespace Halvorn.Content;

/// <summary>Builds the services that the menu and the maps have in common.</summary>
public static class SceneRig
{
    /// <summary>Adds input, camera and audio below a scene, in the order they tick, and wires its context.</summary>
    public static void AddServices(Scene scene)
    {
        SceneObject root = scene.SceneObject;
        scene.Context.Input = root.AddChild("Input").Add<SceneInput>();
        scene.Context.Camera = AddCamera(root);
        scene.Context.Audio = root.AddChild("Audio").Add<SceneAudio>(audio => audio._masterMixer = Mixer.Master);
    }

    /// <summary>Followers move the rig's own object. The camera sits on a child, whose local pose belongs to the shake.</summary>
    public static SceneCamera AddCamera(SceneObject parent)
    {
        SceneObject rig = parent.AddChild("Camera Rig");
        SceneObject eye = rig.AddChild("Camera");
        eye.Tag = Camera.MainTag;

        return rig.Add<SceneCamera>(service =>
        {
            service._shakeEffect = eye.Add<ShakeEffect>();
            service._camera = eye.Add<Camera>(camera => camera.ViewModelRoot = rig.Transform);
            service._audioListener = eye.Add<AudioListener>();
        });
    }

    /// <summary>Adds the cache of visuals, with the number of instances of each template to make in advance.</summary>
    public static ObjectCache AddObjectCache(Scene scene, params (SceneObject Template, int Count)[] precached) =>
        scene.Context.ObjectCache = scene.SceneObject.AddChild("Object Cache").Add<ObjectCache>(cache => cache._precacheObjects =
            [.. precached.Select(entry => new ObjectCache.CacheObject { SceneObject = entry.Template, Count = entry.Count })]);
}
