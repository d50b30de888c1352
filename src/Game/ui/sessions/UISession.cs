namespace Halvorn;

/// <summary>Shows one listed session, as a row or in detail.</summary>
public sealed class UISession : UIBehaviour
{
    [Designer] internal TextLabel _name = null!;
    [Designer] internal TextLabel _playerCount = null!;
    [Designer] internal TextLabel _map = null!;
    [Designer] internal SpriteImage? _mapImage;
    [Designer] internal TextLabel _gameplayType = null!;
    [Designer] internal TextLabel _state = null!;
    [Designer] internal string _emptyField = "-";

    public void SetData(SessionDescriptor? session)
    {
        if (session is null)
            return;

        // A dedicated server takes a place in its own session.
        int serverSlots = session.PlayerCount >= 1 && session.GetGameMode() == PeerRole.Server ? 1 : 0;
        _name.Text = session.GetDisplayName();
        _playerCount.Text = $"{session.PlayerCount - serverSlots}/{session.MaxPlayers - serverSlots}";

        // Rows are reused, so an unknown map must not keep the picture of the one before.
        MapSetup? map = session.GetMapSetup();
        _map.Text = map?.DisplayName ?? _emptyField;
        _mapImage?.Sprite = map?.Image;
        _mapImage?.Enabled = map?.Image is not null;

        EGameplayType type = session.GetGameplayType();
        _gameplayType.Text = type == EGameplayType.None ? _emptyField : type.ToString();
        _state.Text = session.IsOpen ? "In Game" : "Finished";
    }
}

/// <summary>The rows of the session browser.</summary>
public sealed class UISessionList : UIListBase<UISessionItem, UISession>;

/// <summary>A row of a <see cref="UISessionList"/>.</summary>
public sealed class UISessionItem : UIListItemBase<UISession>;
