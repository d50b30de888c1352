/*
 * Compares the first client's gameplay view with what happens to its agent. Me is that client and
 * Rival the second; the match deals hits and kills, and steps or advances until they reach the
 * view. ShownArcs and ShownNumbers pick out the hit indicators on display. The test framework
 * creates the class anew for each test, so every test has its own match.
 */
namespace Halvorn.Tests;

/// <summary>What the heads-up display shows of the observed agent.</summary>
public sealed class HudTests : IDisposable
{
    /// <summary>
    /// The nickname holds a format placeholder and markup, so the banner checks would fail if a
    /// name were used as a format string.
    /// </summary>
    private readonly TestMatch _match = TestMatch.Start(clients: 2, prepare: () => Global.PlayerService.PlayerData.Nickname = "{0} <b>Ada");

    public HudTests() => _match.Settle();

    private TestPeer Me => _match.Client;

    private TestPeer Rival => _match.Clients[1];

    private UIGameplayView Hud => Me.View<UIGameplayView>();

    public void Dispose() => _match.Dispose();

    [Fact]
    public void A_hit_shows_on_the_victims_bars_and_ring_and_as_the_shooters_marker_and_number()
    {
        Health health = Me.Agent.Health;
        // The shield takes its share first, so exactly 30 comes off the health. The hit travels to
        // the agent's left and thus comes from its right, where the arc must point.
        _match.Hurt(Me, by: Rival, amount: health.CurrentShield + 30f, direction: -Me.Agent.Transform.Right);
        _match.Advance(0.5);

        Assert.Equal(($"{health.MaxHealth - 30f}", "0"), (Hud._health._healthText.Text, Hud._health._shieldText.Text));
        Assert.Equal(1f - 30f / health.MaxHealth, Hud._health._healthProgress.FillAmount, 0.01f);
        UIHitDirectionItem arc = Assert.Single(ShownArcs());
        Assert.True(Vector3.Dot(arc.Transform.Up, Vector3.Right) > 0.99f, "The arc points to the right of the screen.");

        // Two hits in quick succession add up to one number, 7 + 5 = 12.
        _match.Hurt(Rival, by: Me, amount: 7f);
        _match.Hurt(Rival, by: Me, amount: 5f);
        _match.RunUntil(() => Hud._crosshair._hitGroup.Alpha > 0.5f, maxSeconds: 1);
        UIHitDamageIndicatorItem number = Assert.Single(ShownNumbers());
        Assert.Equal("12", number._text.Text);

        _match.Settle();
        Assert.Empty(ShownNumbers());
        // Less than half a point still shows as 1, and the number reuses the instance that has
        // just gone out of sight.
        Hud._hitDamage.HitPerformed(new HitData { Amount = 0.2f });
        _match.Step();
        Assert.Equal((number, "1"), (ShownNumbers().Single(), number._text.Text));
    }

    [Fact]
    public void A_hit_renews_an_arc_only_when_it_comes_from_nearly_the_same_side()
    {
        UIHitDirection ring = Hud.FindBelow<UIHitDirection>()!;

        // Five hits leave three arcs: 3 and -3 degrees renew the arc at 0 without turning it,
        // while 90 and -90 get their own.
        foreach (float bearing in (float[])[0f, 3f, -3f, 90f, -90f])
            ring.ShowHit(Quaternion.AroundAxis(Vector3.Up, bearing) * Vector3.Back);

        Assert.Equal([-90, 0, 90], ShownArcs().Select(arc => Maths.Round(arc.Angle)).Order());
    }

    [Fact]
    public void Health_is_rounded_to_even_but_never_to_zero_and_a_maximum_of_zero_is_harmless()
    {
        // Halves go to the even neighbour, so 2.5 shows 2 and 3.5 shows 4. 0.2 would round to 0
        // but shows 1, as the agent still lives.
        foreach ((float health, string shown) in new[] { (0.2f, "1"), (2.5f, "2"), (3.5f, "4"), (0f, "0") })
        {
            Hud._health.Show(health, maxHealth: 0f, shield: 0f, maxShield: 0f);
            Assert.Equal(shown, Hud._health._healthText.Text);
            // With a maximum of zero the share of health has no proper value, yet the colour must
            // still come from the list.
            Assert.Contains(Hud._health._healthText.Color, Hud._health._healthColors);
        }
    }

    [Fact]
    public void The_weapon_panel_follows_shots_reloads_and_switches()
    {
        UIWeapons panel = Hud._weapons;
        var weapon = (FirearmWeapon)Me.Agent.Weapons.CurrentWeapon!;
        // Taken before the first shot, to show that firing widens the crosshair.
        float restingSpread = Hud._crosshair._resizingGroup.Size.X;

        Me.Hold(MouseButton.Left, 0.4);
        Assert.Equal(($"{weapon.MagazineAmmo}", weapon.DisplayName), (panel._magazineAmmo.Text, panel._weaponName.Text));
        Assert.InRange(panel._ammoProgress.FillAmount, 0.1f, 0.99f);
        Assert.True(Hud._crosshair._resizingGroup.Size.X > restingSpread);

        _match.Advance(0.5);
        Me.Tap(Key.R);
        // During a reload the magazine shows a dash instead of a number, so the wait below must
        // come before the next check.
        Assert.Equal("-", panel._magazineAmmo.Text);
        _match.RunUntil(() => !weapon.IsReloading);
        _match.Step();
        Assert.Equal(($"{weapon.MaxMagazineAmmo}", $"{weapon.WeaponAmmo}"), (panel._magazineAmmo.Text, panel._weaponAmmo.Text));

        Weapons inventory = _match.Server.AgentOf(Me).Weapons;
        // Done on the server, so the panel can fade out only once the change has reached the
        // client.
        inventory.DisarmCurrentWeapon();
        _match.RunUntil(() => panel._weaponGroup.Alpha == 0f);
        Me.Tap(Key.Digit1);
        _match.Settle();
        Assert.Equal((1f, "PISTOL", 1f), (panel._weaponGroup.Alpha, panel._weaponClass.Text, panel._ammoProgress.FillAmount));
    }

    [Fact]
    public void A_kill_brings_banners_to_both_sides_and_the_display_follows_the_respawned_agent()
    {
        UIGameplayEvents banner = Hud._events;
        _match.Kill(Rival, by: Me);
        _match.RunUntil(() => banner.EventIsActive);
        // The description must repeat the rival's name exactly.
        Assert.Equal(("ENEMY KILLED", Rival.Player.Nickname), (banner._name.Text, banner._description.Text));

        // Lets the first banner run out, so that the next check cannot read its text.
        _match.Advance(6);
        _match.Kill(Me, by: Rival);
        _match.Advance(0.5);
        Assert.Equal(("YOU WERE KILLED", $"Eliminated by {Rival.Player.Nickname}"), (banner._name.Text, banner._description.Text));
        Assert.Equal(1f, banner._eventGroup.Alpha);
        Assert.Equal("0", Hud._health._healthText.Text);

        // By now the agent has respawned. The display must show the new one's full health and drop
        // the arcs of the old one.
        _match.Advance(6);
        Assert.Equal($"{Me.Agent.Health.MaxHealth}", Hud._health._healthText.Text);
        Assert.Empty(ShownArcs());
        // A hit on the new agent has to raise an arc, which shows that the ring listens to it and
        // not to the dead one.
        _match.Hurt(Me, by: Rival, amount: 1f);
        _match.RunUntil(() => ShownArcs().Any());
    }

    [Fact]
    public void A_quiet_frame_allocates_nothing()
    {
        SceneUI ui = Me.Context.UI!;
        var list = new DrawList();
        // A kill half a second earlier puts a banner on the display, so the measured frames have
        // more than the resting state to draw.
        _match.Kill(Rival, by: Me);
        _match.Advance(0.5);

        // The first round fills the caches; the clock stands still, so no text changes in the second.
        long allocated = 0;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 20; frame++)
            {
                ui.Tick();
                list.Build();
            }

            // Overwritten in each round, so the assertion sees the second round alone.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_fuel_gauge_shows_the_tank_and_warns_when_it_runs_low()
    {
        (UIJetpack gauge, Jetpack jetpack) = (Hud._jetpack, Me.Agent.Jetpack);
        gauge.SetActive(true);

        foreach (bool isLow in (bool[])[true, false])
        {
            // Moves the threshold one unit above or below the present fuel, so both states are
            // reached without burning any.
            gauge._lowFuelTreshold = jetpack.Fuel + (isLow ? 1f : -1f);
            gauge.UpdateJetpack(jetpack);

            Assert.Equal((jetpack.Fuel, jetpack.MaxFuel), (gauge._fuelLarge.Value, gauge._fuelLarge.MaxValue));
            Assert.Equal((isLow, isLow), (gauge._lowFuelGroup.IsActive, gauge._fuelLarge.Fill!.Color == gauge._lowFuelColor));
        }
    }

    /// <summary>
    /// Arcs remain in the tree after they fade, so the cooldown tells which are shown. The query is
    /// lazy and reads the state anew on each enumeration.
    /// </summary>
    private IEnumerable<UIHitDirectionItem> ShownArcs() =>
        Hud.SceneObject.FindAllBelow<UIHitDirectionItem>().Where(arc => arc.ShowCooldown > 0f);

    /// <summary>
    /// A list made at the time of the call. No cooldown is checked, as a finished number is no
    /// longer found below the display.
    /// </summary>
    private List<UIHitDamageIndicatorItem> ShownNumbers() => [.. Hud.SceneObject.FindAllBelow<UIHitDamageIndicatorItem>()];
}
