/*
 * Holds the outline passes in static state, so that scripts can register objects without a
 * reference to the feature. An object goes into the pass whose stage its settings name, and
 * AddRenderPasses hands on the passes that hold objects. Until Create has run there are no passes,
 * so registering returns false and the caller has to try again.
 */
namespace Halvorn;

/// <summary>Plugs outlines into the render pipeline, with one <see cref="OutlinePass"/> for each stage.</summary>
public sealed class OutlineFeature : RenderPipelineFeature
{
    private static bool _isInitialized;
    private static OutlinePass[] _outlinePasses = [];

    [Designer] internal OutlineResources? _resources;

    /// <summary>
    /// Without this reset, Create would return early in the next run and the passes would still
    /// hold the objects of the last one.
    /// </summary>
    static OutlineFeature() => EngineLoop.Stopped += () => (_isInitialized, _outlinePasses) = (false, []);

    public OutlineResources? Resources => _resources;

    /// <summary>Outlines the renderers that the settings' update mode selects.</summary>
    public static bool RegisterObject(SceneObject? sceneObject, IOutlineSettings? settings)
    {
        if (!sceneObject.Exists() || settings is null || FindPass(settings) is not { } pass)
            return false;

        // An object that the pass already holds keeps its first renderers and settings, and the
        // call still returns true.
        if (!pass.HasObject(sceneObject))
        {
            var registration = new OutlineObject(sceneObject, [], settings);
            registration.CollectRenderers();
            pass.Register(registration);
        }

        return true;
    }

    public static bool RegisterObject(SceneObject? sceneObject, Renderer? renderer, IOutlineSettings? settings) =>
        renderer.Exists() && RegisterObject(sceneObject, [renderer], settings);

    /// <summary>
    /// The list is kept, not copied. Unless the update mode is None, OutlinePass clears and refills
    /// it before each draw.
    /// </summary>
    public static bool RegisterObject(SceneObject? sceneObject, List<Renderer>? renderers, IOutlineSettings? settings)
    {
        if (!sceneObject.Exists() || renderers is null || settings is null || FindPass(settings) is not { } pass)
            return false;

        if (!pass.HasObject(sceneObject))
            pass.Register(new OutlineObject(sceneObject, renderers, settings));
        return true;
    }

    public static void UnregisterObject(SceneObject sceneObject)
    {
        // Goes through all passes, since the settings may name another stage by now than at
        // registration.
        foreach (OutlinePass pass in _outlinePasses)
            pass.Unregister(sceneObject);
    }

    public static bool HasObject(SceneObject sceneObject, IOutlineSettings settings) => FindPass(settings)?.HasObject(sceneObject) ?? false;

    public override void Create()
    {
        // Building the passes again would drop all registrations.
        if (_isInitialized)
            return;

        _outlinePasses = [.. Enum.GetValues<RenderPassStage>().Select(stage => new OutlinePass(this, stage))];
        _isInitialized = true;
    }

    public override void AddRenderPasses(Camera camera, List<RenderPass> passes)
    {
        foreach (OutlinePass pass in _outlinePasses)
        {
            if (pass.IsActive)
                passes.Add(pass);
        }
    }

    private static OutlinePass? FindPass(IOutlineSettings settings)
    {
        foreach (OutlinePass pass in _outlinePasses)
        {
            if (pass.Stage == settings.Pass)
                return pass;
        }

        return null;
    }
}
