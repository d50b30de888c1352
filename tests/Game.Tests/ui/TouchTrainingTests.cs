/*
 * Plays one long session on the Android platform: the start menu, a training match, and then the
 * menu inside it. Unlike a test that begins in a match, it loads the first scene itself and waits
 * for the network to connect. The steps build on one another, since the left finger stays down on
 * the joystick while the right one fires, lets go and then taps other buttons.
 */
namespace Halvorn.Tests;

/// <summary>A phone's way from the start menu into the arena, with nothing but fingers.</summary>
public sealed class TouchTrainingTests
{
    [Fact]
    public void Training_is_started_played_and_paused_by_touch()
    {
        using TestEngine engine = TestGame.Start(platform: PlatformKind.Android);
        Touchscreen screen = InputDevices.Add(new Touchscreen());
        Scenes.Load(Loader.SCENE_NAME);
        engine.RunUntil(() => Scenes.Active.Find<VortaneAndroidMenu>() is not null);
        engine.Advance(1);

        Tap(Scenes.Active.Find<VortaneAndroidMenu>()!._trainingButton);
        // Being connected is not enough; the scene context and the agent are read right after
        // this, so the networking must also have finished its work.
        engine.RunUntil(() => Global.Networking is { IsConnected: true, IsBusy: false }, maxSeconds: 30);
        engine.Advance(1);
        SceneContext context = Global.Networking.Peers[0].Context!;
        (Agent agent, UIMobileInputView controls) = (context.ObservedAgent!, context.UI!.Get<UIMobileInputView>()!);
        var weapon = (FirearmWeapon)agent.Weapons.CurrentWeapon!;
        (Vector3 start, int rounds) = (agent.Transform.Position, weapon.MagazineAmmo);

        Vector2 joystick = TestUser.MiddleOf(controls._joystick);
        (int left, int right) = (screen.ReportBegin(joystick), screen.ReportBegin(TestUser.MiddleOf(controls._fire)));
        engine.Step();
        // The finger goes down and is stepped before it moves, so the push forward counts as a
        // drag of the joystick.
        screen.ReportMove(left, joystick + new Vector2(0f, 100f));
        engine.Advance(0.5);
        Assert.True(controls.Sprint && Vector3.Distance(agent.Transform.Position, start) > 1f);
        Assert.True(weapon.MagazineAmmo < rounds);

        // Ends the fire first, while the left finger goes on steering through the taps below.
        screen.ReportEnd(right);
        Tap(controls._interact);
        engine.RunUntil(() => agent.Weapons.CurrentWeapon != weapon, maxSeconds: 1);

        Tap(context.UI.Get<UIGameplayView>()!._menuButton);
        Assert.True(context.UI.Get<UIGameplayMenu>()!.IsInteractable);

        // The touch begins and ends with no step in between, so the controls have to notice a tap
        // that is over within one frame.
        void Tap(Component element)
        {
            screen.ReportEnd(screen.ReportBegin(TestUser.MiddleOf(element)));
            engine.Step(3);
        }
    }
}
