// STARTER
namespace Halvorn;

/// <summary>The base of the game's UI components.</summary>
public abstract class UIBehaviour : CoreBehaviour;
