// STARTER
namespace Halvorn;

/// <summary>The extent and picture of a map.</summary>
public sealed class SceneMap : SceneService;
