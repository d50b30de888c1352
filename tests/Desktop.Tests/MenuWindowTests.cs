/*
 * Drives the menu in a window on a virtual X display and follows it into a match and back.
 * WindowUser finds and clicks things by their visible text, the display supplies keys and mouse
 * buttons, and waiting is done by running the window until a condition holds. Both tests set the
 * static ZephraSettings and Display values after the window exists and before the first click.
 */
using Zephra;

namespace Halvorn.Desktop.Tests;

/// <summary>The ways from the menu into a game and back, with real clicks and keys.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly VirtualDisplay _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void A_newcomer_takes_a_name_and_an_agent_and_trains_twice()
    {
        using var user = new WindowUser(_screen);

        // All training games have one name, so this one must not meet another run's.
        ZephraSettings.Network = new MemoryNetwork();
        Display.QualityLevel = 0;

        user.AwaitText("ENTER NICKNAME");
        _screen.Type("Ada Byron");
        user.AwaitText("Ada Byron");
        user.Click("Confirm");

        // The second round must end with as many objects as the first, so anything a match leaves
        // behind in the menu or the persistent scene shows up as a difference. One round alone
        // could not tell a leak from what is created once.
        int[] objectsInMenu = [ChooseOtherAgentAndTrain(user), ChooseOtherAgentAndTrain(user)];

        Assert.Equal(objectsInMenu[0], objectsInMenu[1]);
    }

    [Fact]
    public void A_game_is_found_in_the_browser_and_its_end_is_reported()
    {
        // A loopback address of its own keeps other runs' games out of the list.
        string address = $"127.{Random.Shared.Next(1, 255)}.{Random.Shared.Next(1, 255)}.1";
        using var host = GameProcess.Batch($"-host -serverName Yard -sessionName {GameProcess.UniqueName()} -ip {address}");
        using var user = new WindowUser(_screen);
        (ZephraSettings.DirectoryHosts, Display.QualityLevel) = ([address], 0);

        user.Click("Confirm");
        user.Click("DEATHMATCH");
        user.Click("Yard");
        user.Click("Join");
        user.Window.RunUntil(() => WindowUser.Match is { ObservedAgent: not null, NetworkGame.ActivePlayerCount: 2 });
        host.Terminate();

        user.AwaitText("Connection Issue");
        // Losing the host makes the client report failed reconnects, which are expected here. An
        // error of another kind fails the test, while an empty list passes.
        Assert.All(user.Window.TakeErrors(), failedReconnect => Assert.Contains("GameNotFound", failedReconnect));
        user.Click("OK");
        Assert.True(WindowUser.Reads("DEATHMATCH - MULTIPLAYER") && !WindowUser.Reads("Connection Issue"));
    }

    /// <summary>Returns the number of objects that there are once the menu is back.</summary>
    private int ChooseOtherAgentAndTrain(WindowUser user)
    {
        string before = Global.PlayerService.PlayerData.AgentID;
        user.Click("Change agent");
        // Single throws unless exactly one tile is unselected, so this relies on a choice of two
        // agents. The second round therefore goes back to the first agent.
        user.Window.Click(Scenes.Active.GetComponents<UIListItem>().Single(tile => !tile.IsSelected).Rectangle.ScreenRect.Center);
        user.Click("Select");
        user.Click("TRAINING");
        Assert.NotEqual(before, Global.PlayerService.PlayerData.AgentID);

        // Nine players are the user and the eight training bots.
        user.Window.RunUntil(() => WindowUser.Match is { ObservedAgent: not null, NetworkGame.ActivePlayerCount: 9 });
        SceneContext match = WindowUser.Match!;
        Player player = match.NetworkGame.GetPlayer(match.LocalPlayerRef)!;
        Assert.Equal(("Ada Byron", Global.PlayerService.PlayerData.AgentTemplate), (player.Nickname, player.AgentTemplate));
        WalkAndShoot(user, player);

        user.Tap("Escape");
        user.Click("leave room");
        user.Click("Confirm");
        user.Window.RunUntil(() => Scenes.All is [{ Name: "Menu" }]);
        Assert.True(WindowUser.Reads("Ada Byron") && !WindowUser.Reads("ENTER NICKNAME") && !WindowUser.Reads("OK"));
        Assert.False(InputDevices.IsCursorLocked);
        // Inactive objects are counted too, since a leftover may merely be hidden.
        return Scenes.All.Append(Scenes.Persistent).Sum(scene => scene.GetComponents<Transform>(includeInactive: true).Count);
    }

    private void WalkAndShoot(WindowUser user, Player player)
    {
        Assert.True(InputDevices.IsCursorLocked);
        user.HoldKeyUntil("w", () => player.ActiveAgent?.Character.CharacterController.Data.RealSpeed > 1f);

        _screen.SetButton(isDown: true);
        // The button stays down until the magazine is below its maximum, which shows that a shot
        // was really fired.
        user.Window.RunUntil(() => player.ActiveAgent?.Weapons.CurrentWeapon is FirearmWeapon gun && gun.MagazineAmmo < gun.MaxMagazineAmmo);
        _screen.SetButton(isDown: false);
    }
}
