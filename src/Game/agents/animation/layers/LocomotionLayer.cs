namespace Halvorn;

/// <summary>The bottom layer: standing and running.</summary>
public sealed class LocomotionLayer : AnimationLayer
{
    [Designer] internal MoveState _move = null!;

    public MoveState Move => _move;
}
