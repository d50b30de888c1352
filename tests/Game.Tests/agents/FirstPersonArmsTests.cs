/*
 * Checks the first-person view model under the camera: the hands on the weapon, its motion, and
 * when it is drawn in place of the body and the world weapon. ViewModel finds its root by name
 * under a peer's camera and gives null when there is none, AssertAt compares two transforms to
 * within 2 mm, and Drawn lists the meshes that are really visible below an object. The copies
 * shown in first person are told from the world weapons by the "(FPS Visual)" at the end of their
 * names.
 */
using static Halvorn.Tests.TestPilot;

namespace Halvorn.Tests;

public sealed class FirstPersonArmsTests
{
    /// <summary>
    /// Taken from the list of holds, so a weapon that gets a hold there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> WeaponIDs => [.. ViewHold.All.Select(hold => hold.Weapon.ID)];

    [Theory]
    [MemberData(nameof(WeaponIDs))]
    public void Hands_stay_on_the_weapon_and_within_reach_through_a_reload(string id)
    {
        using TestMatch match = TestMatch.Start(prepare: () => AgentTemplates.Marine.Get<Weapons>()._initialWeapons =
            [WeaponTemplates.All.Select(template => template.Get<Weapon>()).Single(weapon => weapon.WeaponID == id)]);
        var pilot = new TestPilot(match);
        FirearmWeapon weapon = match.Server.All<FirearmWeapon>().Single();
        pilot.Tap(Idle with { Weapon = (byte)(weapon.WeaponSlot + 1) });
        match.Advance(1);

        Transform view = ViewModel(match.Server)!;
        Transform right = view.FindDescendant("hand_r")!, left = view.FindDescendant("hand_l")!;
        // Kept in the view model's own space, so that camera movement doesn't count as hand
        // movement.
        Vector3 rest = view.PointToLocal(right.Position);
        AssertHolding();

        // Shots are fired and firing has to end before the reload is asked for, so that the
        // magazine isn't full and the two actions don't overlap.
        pilot.Hold(Idle with { Attack = true }, seconds: 0.1);
        pilot.Hold(Idle);
        match.RunUntil(() => !weapon.IsFiring);
        pilot.Tap(Idle with { Reload = true });
        match.RunUntil(() => weapon.IsReloading);
        float furthest = 0f;
        // Steps at the end of each pass, so the first tick of the reload is checked as well.
        for (; weapon.IsReloading; match.Step())
        {
            AssertAt(view.FindChild(FirstPersonArms.RIGHT_TARGET_NAME)!, right);
            AssertAt(view.FindChild(FirstPersonArms.LEFT_TARGET_NAME)!, left);
            furthest = Math.Max(furthest, Vector3.Distance(rest, view.PointToLocal(right.Position)));
            // The left hand has to be on the magazine only between gripping and releasing it;
            // before and after, it is only held to its own target. Throwables are left out.
            if (weapon is not ThrowableWeapon && weapon.ReloadProgress is > MagazineChange.GRIPPED and < MagazineChange.RELEASED)
            {
                Vector3 grip = ViewHold.All.Single(hold => hold.Weapon.ID == id).Weapon.MagazineGrip;
                Transform magazine = view.FindDescendant($"{id} magazine (FPS Visual)")!;
                Assert.InRange(Vector3.Distance(magazine.PointToWorld(grip), left.Position), 0f, 0.01f);
            }
        }

        // Without this, a reload in which the hands never moved would pass the checks above.
        Assert.True(furthest > 0.04f);
        Assert.InRange(Vector3.Distance(rest, view.PointToLocal(right.Position)), 0f, 0.002f);
        AssertHolding();

        void AssertHolding()
        {
            Assert.True(weapon.HasFirstPersonPresentation);
            Assert.True(weapon.VisualFireTransform.IsWithin(view));
            // A weapon without a left-hand target skips this check. The hand is compared with the
            // grip of the view model's copy, not with that of the world weapon.
            if (weapon.LeftHandTarget is { } grip)
                AssertAt(view.FindDescendant($"{grip.Name} (FPS Visual)")!, left);
        }
    }

    [Fact]
    public void View_model_takes_the_place_of_body_and_weapons_only_for_a_living_player_in_first_person()
    {
        using TestMatch match = TestMatch.Start(clients: 1, role: PeerRole.Host);
        var pilot = new TestPilot(match);
        Agent agent = pilot.Agent;
        var rifle = (FirearmWeapon)agent.Weapons.CurrentWeapon!;
        var pistol = (FirearmWeapon)agent.Weapons.GetWeapon(Weapons.PistolSlot)!;
        Assert.Empty(Drawn(agent.SceneObject));
        Assert.Equal([$"{rifle.Name} (FPS Visual)"], Copies());
        Assert.Contains(Figure.BODY_NAME, Drawn(match.Server.AgentOf(match.Client).SceneObject));

        pilot.Tap(Idle with { Weapon = Weapons.PistolSlot + 1 });
        match.Advance(1);
        Assert.Equal([$"{pistol.Name} (FPS Visual)"], Copies());
        // Once put away, the rifle has to give up the muzzle of its copy and go back to its own.
        Assert.Same(rifle.FireTransform, rifle.VisualFireTransform);
        Assert.Empty(Drawn(agent.SceneObject));

        pilot.Hit(1000f);
        match.Step(2);
        // The view model's root is still there after death, so what is checked is that nothing of
        // it is drawn.
        Assert.Empty(Drawn(ViewModel(match.Server)!.SceneObject));
        Assert.Contains(Figure.BODY_NAME, Drawn(agent.SceneObject));
        Assert.Contains("Pistol body", Drawn(pistol.SceneObject));

        match.RunUntil(() => match.Server.Player.ActiveAgent is { Health.IsAlive: true }, maxSeconds: 20);
        match.Advance(1);
        Assert.Contains("Rifle body (FPS Visual)", Drawn(match.Server.Context.Camera.SceneObject));
        // Asks the pilot again, since the agent variable still holds the one that died.
        Assert.Empty(Drawn(pilot.Agent.SceneObject));

        string[] Copies() => [.. ViewModel(match.Server)!.Children.ToArray().Select(child => child.Name).Where(name => name.EndsWith(')'))];
    }

    [Fact]
    public void Walking_bobs_the_view_model_less_when_crouched_and_not_at_rest()
    {
        using TestMatch match = TestMatch.Start();
        var pilot = new TestPilot(match);
        // Walking is measured first and rest last in the same match, so the exact zero at rest
        // also shows that the bob has died away within a second.
        float walking = HighestBob(Forward), crouching = HighestBob(Forward with { Crouch = true });

        Assert.InRange(walking, 0.007f, 0.012f);
        Assert.InRange(crouching / walking, 0.15f, 0.3f);
        Assert.Equal(0f, HighestBob(Idle));

        float HighestBob(GameplayInput input)
        {
            pilot.Hold(input, seconds: 1);
            // The query steps the match as it goes, so it looks at 60 ticks in a row and keeps the
            // highest point; movement below the rest position is ignored.
            return Enumerable.Range(0, 60).Max(_ =>
            {
                match.Step();
                return ViewModel(match.Server)!.LocalPosition.Y;
            });
        }
    }

    [Fact]
    public void Incomplete_arms_warn_once_and_leave_the_weapon_where_it_is()
    {
        using TestMatch match = TestMatch.Start(prepare: () => AgentTemplates.Marine.Get<FirstPersonArms>()._thirdPersonRenderers = []);
        match.Advance(1);

        Assert.Single(match.Engine.Warnings, "Marine FPS viewmodel configuration is incomplete. No fallback arms are used.");
        Assert.Null(ViewModel(match.Server));
        Assert.Contains("Rifle body", Drawn(match.Server.Agent.SceneObject));
    }

    /// <summary>
    /// The blend is half at 0.04 after the start and at 0.06 before the end, so the way out takes
    /// longer than the way in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.04f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.94f, 0.5f)]
    [InlineData(1f, 0f)]
    public void Reload_clip_fades_in_and_out(float progress, float blend) => Assert.Equal(blend, FirstPersonArms.ReloadBlend(progress), 1e-4f);

    private static Transform? ViewModel(TestPeer peer) => peer.Context.Camera.Transform.FindChild("MarineFPSViewmodelRoot");

    private static void AssertAt(Transform target, Transform hand) =>
        Assert.InRange(Vector3.Distance(target.Position, hand.Position), 0f, 0.002f);

    private static string[] Drawn(SceneObject root) =>
    [
        .. root.FindAllBelow<Renderer>()
            .Where(renderer => renderer is (MeshRenderer or SkinnedMeshRenderer) and { IsLive: true, IsForcedOff: false })
            .Select(renderer => renderer.Name),
    ];
}
