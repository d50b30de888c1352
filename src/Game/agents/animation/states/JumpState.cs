namespace Halvorn;

/// <summary>The take-off, in the set that locomotion plays.</summary>
public class JumpState : MirrorBlendTreeState;
