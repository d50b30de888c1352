/*
 * Keeps the registrations of one stage and draws them one after another in Execute. The objects
 * share the mask and the temp target, so each one's mask is cleared, filled and blurred onto the
 * picture before the next begins. Shown renderers decide both the area that is touched and what
 * goes into the mask. OutlineFeature adds and removes the objects.
 */
namespace Halvorn;

/// <summary>Draws the outlines of one stage: each object into a mask, which is blurred across, then down and onto the picture.</summary>
public sealed class OutlinePass(OutlineFeature feature, RenderPassStage stage) : RenderPass(stage)
{
    /// <summary>
    /// One set serves all passes, so RenderOutline has to write the width, colour and intensity
    /// anew for each object before it blits.
    /// </summary>
    private static readonly MaterialProperties _materialProperties = new();

    private readonly OutlineFeature _feature = feature;
    private readonly List<OutlineObject> _objects = [];

    public bool IsActive => _objects.Count > 0;

    public bool HasObject(SceneObject sceneObject) => IndexOf(sceneObject) >= 0;

    /// <summary>
    /// Looks for no duplicate, and Unregister takes out only the first match, so callers ask
    /// HasObject first.
    /// </summary>
    public void Register(OutlineObject registration) => _objects.Add(registration);

    public void Unregister(SceneObject sceneObject)
    {
        int index = IndexOf(sceneObject);
        if (index >= 0)
            _objects.RemoveAt(index);
    }

    public override void Execute(IRenderCommands commands)
    {
        if (!IsActive || _feature.Resources is not { } resources)
            return;

        var data = new PassData(
            commands.GetScratchTarget(OutlineConstants.MaskTexId),
            commands.GetScratchTarget(OutlineConstants.TempTexId),
            commands.ColorTarget);

        foreach (OutlineObject registration in _objects)
        {
            // With None the list from registration stays. The other modes rebuild it here, so
            // renderers added or removed since the last draw are taken into account.
            if (registration.Settings.UpdateMode != EOutlineUpdateMode.None)
                registration.CollectRenderers();

            // A width of 0 has no blur weights, and an empty mask blurs to nothing.
            float width = Math.Min(registration.Settings.Width, OutlineSettings.MaxWidth);
            if (width <= 0f || !TryEncloseShown(registration.Renderers, out Bounds bounds))
                continue;

            // Only the pixels near the object are touched. The last blur reads one width beyond those that it writes.
            commands.LimitTo(bounds, 2f * width + 4f);
            commands.SetTarget(data.MaskTexture);
            // The mask still holds the object drawn before, whose shape would otherwise be
            // outlined again in this one's colour.
            commands.Clear(default);
            RenderObject(commands, registration, resources.RenderMaterial);
            RenderOutline(commands, registration.Settings, resources, data, bounds, width);
        }
    }

    /// <summary>
    /// Exists is asked first, because a list that is made only once can hold renderers destroyed
    /// since then.
    /// </summary>
    private static bool IsShown(Renderer renderer) =>
        renderer.Exists() && renderer.Enabled && renderer.IsVisible && renderer.SceneObject.IsActiveInHierarchy;

    private static bool TryEncloseShown(List<Renderer> renderers, out Bounds bounds)
    {
        // Stays empty if no renderer is shown, which makes the method return false and Execute
        // skip the object.
        bounds = Bounds.Empty;
        foreach (Renderer renderer in renderers)
        {
            if (IsShown(renderer))
                bounds = bounds.Including(renderer.WorldBounds);
        }

        return !bounds.IsEmpty;
    }

    private static void RenderObject(IRenderCommands commands, OutlineObject registration, Material material)
    {
        foreach (Renderer renderer in registration.Renderers)
        {
            if (!IsShown(renderer))
                continue;
            // Draws one submesh for each material, and submesh 0 even if there are no materials.
            for (int submesh = 0; submesh < Math.Max(1, renderer.Materials.Length); submesh++)
                commands.DrawRenderer(renderer, material, submesh, OutlineConstants.RenderShaderDefaultPassId);
        }
    }

    private static void RenderOutline(
        IRenderCommands commands, IOutlineSettings settings, OutlineResources resources, PassData data, Bounds bounds, float width)
    {
        _materialProperties.SetFloat(OutlineConstants.WidthId, width);
        _materialProperties.SetColor(OutlineConstants.ColorId, settings.Color);
        _materialProperties.SetFloat(OutlineConstants.IntensityId, settings.Intensity);
        commands.SetFloats(OutlineConstants.SamplesId, resources.GetSamples(width));
        // The mask stays bound for both blits, whereas Blit sets the main texture to its own
        // source: first the mask, then the temp target.
        commands.SetTexture(OutlineConstants.MaskTexId, data.MaskTexture);

        Blit(commands, data.MaskTexture, data.TempTexture, resources.OutlineMaterial, OutlineConstants.OutlineShaderHPassId);
        // The second blur writes a narrower border than the first one filled. At a width of 5 it
        // writes 7 pixels around the bounds and reads 5 further, which makes 12 and lies within
        // the 14 that Execute allowed for the mask and the first blur.
        commands.LimitTo(bounds, width + 2f);
        Blit(commands, data.TempTexture, data.ColorTexture, resources.OutlineMaterial, OutlineConstants.OutlineShaderVPassId);
    }

    private static void Blit(IRenderCommands commands, RenderTargetHandle source, RenderTargetHandle target, Material material, int pass)
    {
        commands.SetTarget(target);
        commands.SetTexture(OutlineConstants.MainTexId, source);
        commands.DrawFullScreen(material, pass, _materialProperties);
    }

    private int IndexOf(SceneObject sceneObject)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            if (_objects[i].SceneObject == sceneObject)
                return i;
        }

        return -1;
    }

    private readonly record struct PassData(RenderTargetHandle MaskTexture, RenderTargetHandle TempTexture, RenderTargetHandle ColorTexture);
}
