namespace Zephra;

/// <summary>The provider of a runner that was given none: it copies the template for every spawn and destroys what comes back.</summary>
internal sealed class CopyingInstanceProvider : ObjectInstanceProvider
{
    public AcquireResult AcquireInstance(SessionRunner runner, in AcquireContext context, out ReplicatedObject? instance)
    {
        instance = context.SceneInstance ?? runner.Templates.Load(context.TypeId.TemplateId)?.Copy(scene: runner.SimulationScene);
        return instance is null ? AcquireResult.Failed : AcquireResult.Success;
    }

    public void ReleaseInstance(SessionRunner runner, in ReleaseContext context)
    {
        if (context.IsNested)
            return;

        context.Instance.SceneObject.SetActive(false);
        context.Instance.SceneObject.Destroy();
    }

    public ObjectTemplateId GetTemplateId(SessionRunner runner, Guid guid) => runner.Templates.GetId(guid);
}
