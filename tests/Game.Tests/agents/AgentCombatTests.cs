/*
 * Checks shooting order, recoil, the sniper scope and dropping a weapon in a running match. A
 * TestPilot feeds made-up inputs to an agent while the match is stepped forward, and the
 * assertions read the agent's state or the kills that the server reports. An input given to Hold
 * stays in force after its seconds have passed, until another replaces it, and some tests rely on
 * this.
 */
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class AgentCombatTests
{
    [Theory]
    [InlineData(0.7f, 0.2f, 1)]
    [InlineData(0.2f, 0.7f, 0)]
    [InlineData(0f, 0.9f, 1)]
    public void Whoever_saw_the_shot_first_fires_first(float firstAlpha, float secondAlpha, int winner)
    {
        // The lower alpha fires first, as 0.2 beats 0.7. The last case is the exception: an alpha
        // of 0 loses to 0.9, so zero does not count as the earliest moment.
        using var match = TestMatch.Start(clients: 2);
        TestPilot[] pilots = [new(match, match.Clients[0]), new(match, match.Clients[1])];
        pilots[0].Place(Vector3.Zero, pitch: 4f);
        pilots[1].Place(Vector3.Forward * 5f, pitch: 4f, yaw: 180f);
        match.Advance(1);
        // Each agent keeps a single point, so one hit kills. Both fire on the same tick, and the
        // first kill reported shows whose shot was handled first.
        foreach (TestPilot pilot in pilots)
            pilot.Hit(pilot.Agent.Health.CurrentHealth + pilot.Agent.Health.CurrentShield - 1f);

        List<PlayerHandle> killers = [];
        match.Server.Mode.OnAgentDeath += kill => killers.Add(kill.KillerRef);
        // The tick lies 20 ahead, so that both clients' inputs can reach the server before it is
        // simulated.
        int tick = match.Server.Runner.Tick + 20;
        pilots[0].TapAt(tick, Idle with { Attack = true, LocalAlpha = firstAlpha });
        pilots[1].TapAt(tick, Idle with { Attack = true, LocalAlpha = secondAlpha });
        match.Advance(1);

        Assert.Equal(match.Clients[winner].Handle, killers[0]);
    }

    [Fact]
    public void Pulling_against_the_recoil_takes_it_away_before_it_moves_the_aim()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Tap(Idle with { Weapon = Weapons.RifleSlot + 1 });
        pilot.Hold(Idle, seconds: 1.5);
        pilot.Hold(Idle with { Attack = true }, seconds: 1);
        float recoil = pilot.Agent.Weapons.GetRecoil().X;
        Assert.True(recoil < -1f);

        // The look pitch contains the recoil. With a recoil of -3, a pull of 0.5 leaves -2.5, and
        // pitch minus recoil stays 0, so the aim itself has not moved.
        pilot.Hold(Idle with { Attack = true, LookRotationDelta = new Vector2(0.5f, 0f) });
        match.Step();
        Assert.Equal((recoil + 0.5f, 0f), (pilot.Data.Recoil.X, MathF.Round(pilot.Data.LookPitch - pilot.Data.Recoil.X, 3)));

        pilot.Hold(Idle);
        // The pull is the remaining recoil plus 2 degrees. With -1.5 left it is 3.5: the first 1.5
        // cancels the recoil and 2 are left for the aim.
        pilot.Tap(Idle with { LookRotationDelta = new Vector2(2f - pilot.Agent.Weapons.GetRecoil().X, 0f) });
        match.Advance(1);
        Assert.Equal(2f, pilot.Data.LookPitch, 0.2f);
    }

    [Fact]
    public void Sniper_scope_narrows_the_view_and_slows_the_look_but_not_in_the_air()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Place(Vector3.Zero);
        pilot.Agent.Weapons.AddTrainingWeapons();
        match.Advance(1);
        pilot.Tap(Idle with { Weapon = Weapons.SniperSlot + 1 });
        match.Server.Set(MouseButton.Right, isDown: true);
        pilot.Hold(Idle with { Aim = true }, seconds: 2);

        pilot.Tap(Idle with { Aim = true, LookRotationDelta = new Vector2(0f, 10f) });
        // Through the scope a turn of 10 degrees becomes 3.
        Assert.Equal(3f, pilot.Data.LookYaw, 0.01f);
        Assert.Equal(pilot.Agent.Weapons.CurrentWeapon!.AimFOV, match.Server.Context.Camera.Camera.FieldOfView, 0.1f);

        pilot.Hold(Idle with { Aim = true, Jump = true }, seconds: 0.2);
        Assert.False(pilot.Data.Aim);
    }

    [Fact]
    public void Holding_interact_drops_the_weapon_unless_it_is_let_go_early()
    {
        using var match = TestMatch.Start();
        var pilot = new TestPilot(match);
        pilot.Tap(Idle with { Weapon = Weapons.RifleSlot + 1 });
        match.Advance(1.5);
        float dropTime = pilot.Agent.Interactions.ItemDropTime;

        // Two holds, each 0.1 seconds too short, are longer together than the drop time. The
        // weapon stays only because letting go starts the count anew. The second hold goes on
        // through the next 0.2 seconds and then completes the drop.
        pilot.Hold(Idle with { Interact = true }, dropTime - 0.1);
        pilot.Hold(Idle, seconds: 0.1);
        pilot.Hold(Idle with { Interact = true }, dropTime - 0.1);
        Assert.True(pilot.Agent.Weapons.HasWeapon(Weapons.RifleSlot, checkAmmo: false));

        match.Advance(0.2);
        Assert.False(pilot.Agent.Weapons.HasWeapon(Weapons.RifleSlot, checkAmmo: false));
    }
}
