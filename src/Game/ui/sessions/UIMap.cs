using System.Globalization;

namespace Halvorn;

/// <summary>Shows one map, as a row or in detail.</summary>
public sealed class UIMap : UIBehaviour
{
    [Designer] internal TextLabel _displayName = null!;
    [Designer] internal TextLabel? _description;
    [Designer] internal SpriteImage? _image;
    [Designer] internal TextLabel? _recommendedPlayers;

    /// <summary>The words around the number, with "{0}" in its place.</summary>
    [Designer] internal string _recommendedPlayersFormat = "";

    public void SetData(MapSetup setup)
    {
        _displayName.Text = setup.DisplayName;
        _description?.Text = setup.Description;
        _image?.Sprite = setup.Image;
        _recommendedPlayers?.Text = string.Format(
            CultureInfo.InvariantCulture, _recommendedPlayersFormat.HasValue() ? _recommendedPlayersFormat : "{0}", setup.RecommendedPlayers);
    }
}

/// <summary>The maps that a game can be created on.</summary>
public sealed class UIMapList : UIListBase<UIMapItem, UIMap>;

/// <summary>A row of a <see cref="UIMapList"/>.</summary>
public sealed class UIMapItem : UIListItemBase<UIMap>;
