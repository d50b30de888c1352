/*
 * Shows the name always, but the icon only if an image is assigned, and hides that image when the
 * character has no setup or no icon.
 */
namespace Halvorn;

/// <summary>A player's nickname beside the icon of their character.</summary>
public sealed class UIPlayer : UIBehaviour
{
    [Designer] internal TextLabel _playerName = null!;
    [Designer] internal SpriteImage? _playerIcon;

    public void SetData(SceneContext context, IPlayer player)
    {
        _playerName.Text = player.Nickname;
        if (_playerIcon is null)
            return;

        _playerIcon.Sprite = context.Settings.Agent.GetAgentSetup(player.AgentTemplate)?.Icon;
        _playerIcon.SetActive(_playerIcon.Sprite is not null);
    }
}
