namespace Halvorn;

/// <summary>Hanging from the jetpack.</summary>
public sealed class JetpackState : ClipState;
