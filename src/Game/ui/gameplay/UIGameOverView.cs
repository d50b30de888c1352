/*
 * Announces who won once the match is over. On opening, it looks for the active player ranked
 * first, shows or hides the winner group accordingly, plays a sound and calls
 * StopGameOnDisconnect. Leaving is up to the button, whose handler stays subscribed from
 * initialisation until deinitialisation.
 */
namespace Halvorn;

/// <summary>Names the winner and offers the way back to the menu.</summary>
public sealed class UIGameOverView : UIView
{
    [Designer] internal SceneObject _winnerGroup = null!;
    [Designer] internal TextLabel _winner = null!;
    [Designer] internal UIButton _restartButton = null!;
    [Designer] internal AudioSetup _openSound = new();

    protected override void OnInitialize() => _restartButton.Clicked += OnRestartButton;

    protected override void OnDeinitialize()
    {
        _restartButton.Clicked -= OnRestartButton;
        base.OnDeinitialize();
    }

    protected override void OnOpen()
    {
        Player? winner = FindWinner();
        _winnerGroup.SetActive(winner is not null);
        if (winner is not null)
            _winner.Text = "Winner is " + winner.Nickname;

        PlaySound(_openSound);
        Global.Networking.StopGameOnDisconnect();
    }

    private static void OnRestartButton() => Global.Networking.StopGame();

    /// <summary>
    /// Skips players that are null or not yet spawned, and returns null when nobody holds position
    /// 1, which leaves the winner group hidden.
    /// </summary>
    private Player? FindWinner()
    {
        foreach (Player? player in Context.NetworkGame.ActivePlayers)
        {
            if (player is { IsSpawned: true, Statistics.Position: 1 })
                return Context.NetworkGame.GetPlayer(player.Statistics.PlayerRef);
        }

        return null;
    }
}
