/*
 * Holds the registered processors and steps them one after another in each fixed tick and, except
 * on a headless server, in each rendered frame.
 */
namespace Halvorn;

/// <summary>Runs a session's platform processors after the platforms have moved and before the characters do.</summary>
[UpdateOrder(PlatformProcessor.EXECUTION_ORDER)]
public sealed class PlatformProcessorUpdater : SimulationComponent
{
    private readonly List<PlatformProcessor> _processors = [];

    public void Register(PlatformProcessor processor)
    {
        if (!_processors.Contains(processor))
            _processors.Add(processor);
    }

    public void Unregister(PlatformProcessor processor) => _processors.Remove(processor);

    public override void FixedTick() => RunAll(static processor => processor.ProcessFixedUpdate());

    public override void RenderStep()
    {
        if (!Runner.IsHeadlessServer)
            RunAll(static processor => processor.ProcessRender());
    }

    private void RunAll(Action<PlatformProcessor> step)
    {
        // Indexed, because a foreach would throw if a step registered or removed a processor.
        for (int i = 0; i < _processors.Count; i++)
        {
            // One processor's exception is logged and the others still run.
            try
            {
                step(_processors[i]);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, this);
            }
        }
    }
}
