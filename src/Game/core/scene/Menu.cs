namespace Halvorn;

/// <summary>The menu scene, which starts itself.</summary>
public sealed class Menu : Scene;
