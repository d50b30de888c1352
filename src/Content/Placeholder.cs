// STARTER
namespace Halvorn.Content;

/// <summary>
/// Declares a type without members, so it holds no state.
/// </summary>
internal static class Placeholder;
