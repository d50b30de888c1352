namespace Halvorn;

/// <summary>One region: the code that sessions carry and how the menus present it.</summary>
public sealed class RegionInfo
{
    [Designer] public string DisplayName = null!;
    [Designer] public string Region = null!;
    [Designer] public Sprite Icon = null!;
}
