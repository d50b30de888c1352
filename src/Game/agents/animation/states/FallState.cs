namespace Halvorn;

/// <summary>Falling, after a jump or off a ledge.</summary>
public sealed class FallState : JumpState;
