// STARTER
namespace Halvorn;

/// <summary>Shows the chosen character in the menu.</summary>
public sealed class PlayerPreview : CoreBehaviour;
