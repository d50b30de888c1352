namespace Zephra;

/// <summary>Advances the runner's physics scene by each forward tick. A runner that was built without one adds it at its start.</summary>
[UpdateOrder(1000)]
public sealed class PhysicsStep : SimulationComponent
{
    public override void FixedTick()
    {
        if (Runner.IsForwardTick)
            Runner.PhysicsScene.Step(Runner.TickDelta);
    }
}
