namespace Halvorn.Engine;

/// <summary>The features that add their own passes to the drawing of every camera.</summary>
public static class RenderPipeline
{
    private static readonly List<RenderPipelineFeature> s_features = [];

    static RenderPipeline() => EngineLoop.Stopped += s_features.Clear;

    public static void AddFeature(RenderPipelineFeature feature)
    {
        s_features.Add(feature);
        feature.Create();
    }

    /// <summary>Fills <paramref name="passes"/> with what the features want drawn for a camera.</summary>
    public static void CollectPasses(Camera camera, List<RenderPass> passes)
    {
        passes.Clear();
        foreach (RenderPipelineFeature feature in s_features)
            feature.AddRenderPasses(camera, passes);
    }
}

/// <summary>An extension of the renderer that lives in game code.</summary>
public abstract class RenderPipelineFeature : DataAsset
{
    /// <summary>Called once, when the feature joins the pipeline.</summary>
    public abstract void Create();

    /// <summary>Called for each camera in each frame.</summary>
    public abstract void AddRenderPasses(Camera camera, List<RenderPass> passes);
}

/// <summary>Drawing that runs at one stage of a camera's frame.</summary>
public abstract class RenderPass(RenderPassStage stage)
{
    public RenderPassStage Stage { get; } = stage;

    public abstract void Execute(IRenderCommands commands);
}

public enum RenderPassStage
{
    AfterOpaques = 300,
    AfterTransparents = 500,
    AfterEffects = 600,
}
