namespace Halvorn;

/// <summary>Landing on the spot.</summary>
public sealed class LandState : JumpState;
