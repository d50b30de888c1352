// STARTER
namespace Halvorn;

/// <summary>The locomotion animation state of a character.</summary>
public sealed class MoveState;
