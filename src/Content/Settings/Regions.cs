/*
 * Pairs each region code with a display name and an icon.
 */
namespace Halvorn.Content;

/// <summary>The regions that sessions are listed in.</summary>
public static class Regions
{
    public const string Default = "eu";

    /// <summary>
    /// The first entry reuses Default, so the default region stays in the list if its code changes.
    /// </summary>
    public static RegionInfo[] All =>
    [
        new() { Region = Default, DisplayName = "Europe", Icon = Icons.Globe },
        new() { Region = "us", DisplayName = "Americas", Icon = Icons.Globe },
        new() { Region = "asia", DisplayName = "Asia and Pacific", Icon = Icons.Globe },
    ];
}
