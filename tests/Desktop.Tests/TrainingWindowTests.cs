/*
 * Plays one training match from start to pause menu through the virtual display's input and reads
 * the results from the game's own objects. Each step presses something, runs the window until the
 * effect appears, and releases it before the next. The match state comes from the active scene,
 * and the player is healed before each check.
 */
using System.Runtime.CompilerServices;
using Halvorn.Content;

namespace Halvorn.Desktop.Tests;

/// <summary>The whole game in a real window, played with the X server's keyboard and mouse.</summary>
public sealed class TrainingWindowTests : IDisposable
{
    private readonly VirtualDisplay _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void A_training_match_is_played_with_real_keys_and_a_real_mouse()
    {
        _screen.MoveMouse(640, 360);
        using var window = new TestWindow(_screen, VortaneProject.Definition, new LaunchOptions { Arguments = ["Vortane", "-single"] });
        Display.QualityLevel = 0;
        // Uses the null-tolerant lookup because the Gameplay object does not exist at first; the
        // Context property would throw until it does.
        window.RunUntil(() => Scenes.Active.Find<Gameplay>()?.Context.ObservedAgent is not null);
        window.RunUntil(() => InputDevices.IsCursorLocked && Context.ObservedAgent!.Weapons.CurrentWeapon is FirearmWeapon);
        Agent agent = Context.ObservedAgent!;
        var weapon = (FirearmWeapon)agent.Weapons.CurrentWeapon!;
        (Vector3 start, Vector3 heading, int rounds) = (agent.Transform.Position, agent.Transform.Forward, weapon.MagazineAmmo);

        _screen.SetKey("w", isDown: true);
        // Movement counts only along the original heading, so a push sideways does not pass for
        // walking forwards.
        PlayUntil(() => Vector3.Dot(agent.Transform.Position - start, heading) > 1f);
        _screen.SetKey("w", isDown: false);

        // The right-hand direction is kept from before the turn: moving the mouse right must swing
        // the view towards it.
        Vector3 right = agent.Transform.Right;
        _screen.MoveMouseBy(300, 0);
        PlayUntil(() => Vector3.Dot(agent.Transform.Forward, right) > 0.1f);

        _screen.SetButton(isDown: true);
        PlayUntil(() => weapon.MagazineAmmo < rounds);
        PlayUntil(() => agent.SceneObject.FindAllBelow<AudioSource>().Any(source => source.IsPlaying && source.Name.StartsWith("Shot")));
        _screen.SetButton(isDown: false);

        _screen.SetKey("Tab", isDown: true);
        // One row each for the player and the eight bots.
        PlayUntil(() => Context.UI!.SceneObject.FindAllBelow<UIScoreboardItem>().Count == 9);
        PlayUntil(() => ShowsPanelAt(Display.Width / 2, 560));
        _screen.SetKey("Tab", isDown: false);

        _screen.Send("key", "Escape");
        PlayUntil(() => !InputDevices.IsCursorLocked && ShowsPanelAt(20, 600));

        // On a slow machine the bots would otherwise kill the player before the test is through.
        void PlayUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string text = "") => window.RunUntil(
            () =>
            {
                agent.Health.SetShield(agent.Health.MaxShield);
                agent.Health.SetHealth(agent.Health.MaxHealth);
                return condition();
            },
            text);

        // Takes a fresh screenshot on each call and accepts a small colour distance from the
        // theme's panel colour.
        bool ShowsPanelAt(int x, int y) => Vector4.Distance(window.Capture()[x, y].ToVector(), Theme.Surface.ToVector()) < 0.06f;
    }

    private static SceneContext Context => Scenes.Active.Find<Gameplay>()!.Context;
}
