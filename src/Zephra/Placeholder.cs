// STARTER
namespace Zephra;

/// <summary>
/// Declares an empty static class with neither state nor behaviour.
/// </summary>
internal static class Placeholder;
