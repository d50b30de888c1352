/*
 * Checks how medkits, loot boxes and pooled pickups change state over time. World items are placed
 * while the map is built, changed inside server ticks and judged by the client's copies. The pool
 * test works on the server's runner, and the timer test calls a plain function without a match.
 */
namespace Halvorn.Tests;

public sealed class PickupTests
{
    private static readonly Vector3 s_aside = new(5f, 0f, 0f);

    [Fact]
    public void A_medkit_waits_for_somebody_hurt_and_its_spawner_refills_after_a_pause()
    {
        using var match = TestMatch.Start(clients: 1, map: level => level.AddPickupSpawner(Vector3.Zero, refillSeconds: 6f, PickupTemplates.Health));
        Health health = match.Server.Agent.Health;
        match.Put(match.Human(), Vector3.Zero);
        match.Settle();
        Assert.False(Assert.Single(match.Client.All<HealthPickup>()).Consumed);

        match.Put(match.Human(), s_aside);
        match.InServerTick(() =>
        {
            // Adding the current shield to the 70 makes sure that health itself is hurt, since the
            // shield takes its share first.
            HitData hit = WorldHits.Damage(health, s_aside, health.CurrentShield + 70f, EHitType.Rifle);
            HitUtility.ProcessHit(ref hit);
        });
        float hurt = health.CurrentHealth;
        match.Put(match.Human(), Vector3.Zero);
        match.RunUntil(() => match.Client.Agent.Health.CurrentHealth >= hurt + 50f, maxSeconds: 1);

        // The player steps off so that the next medkit is not taken at once: 70 lost and 50
        // regained leave it still hurt.
        match.Put(match.Human(), s_aside);
        match.Advance(4);
        Assert.Empty(match.Client.All<HealthPickup>());
        // Four seconds have passed without a medkit and up to three more are allowed, which
        // brackets the refill time of 6.
        match.RunUntil(() => match.Client.All<HealthPickup>() is [{ Consumed: false }], maxSeconds: 3);
    }

    [Fact]
    public void A_box_offers_its_loot_while_open_then_locks_and_later_offers_again()
    {
        using var match = TestMatch.Start(clients: 1, map: level =>
        {
            ItemBox box = level.AddItemBox(Vector3.Zero, heading: 0f);
            (box._autoCloseTime, box._unlockTime) = (2f, 3f);
        });
        ItemBox box = Assert.Single(match.Server.All<ItemBox>());
        match.Put(match.Human(), s_aside);

        for (int round = 0; round < 2; round++)
        {
            match.InServerTick(box.Open);
            match.Advance(1);
            Assert.Equal((ItemBox.EState.Open, 2), Seen());

            match.Advance(2);
            // Three seconds after opening, the box has shut itself at 2 and stays locked until 5,
            // so this Open must do nothing.
            match.InServerTick(box.Open);
            match.Advance(1);
            Assert.Equal((ItemBox.EState.Locked, 0), Seen());

            match.Advance(2);
            Assert.Equal((ItemBox.EState.Closed, 0), Seen());
        }

        (ItemBox.EState, int) Seen() =>
            (match.Client.CopyOf(box)!.BoxState, match.Client.All<StaticPickup>().Count(pickup => !pickup.IsDisabled));
    }

    /// <summary>
    /// Ticks run on past 24 bits while the timer wraps. A tick of 2^24 + 99 counts as 99 and has
    /// not reached 100. A tick of 2^24 - 10 is still 30 short of a timer at 20 past the wrap,
    /// although it is the larger number.
    /// </summary>
    [Theory]
    [InlineData(99, 100, false)]
    [InlineData(100, 100, true)]
    [InlineData((1 << 24) + 99, 100, false)]
    [InlineData((1 << 24) - 10, 20, false)]
    [InlineData((1 << 24) + 20, 20, true)]
    public void The_box_timer_outlasts_its_24_bits(int tick, int timer, bool hasExpired) => Assert.Equal(hasExpired, ItemBox.HasReached(tick, timer));

    [Fact]
    public void A_pickup_from_a_box_returns_to_the_pool_as_it_was_designed()
    {
        using var match = TestMatch.Start();
        SessionRunner runner = match.Server.Runner;
        var template = PickupTemplates.Shield.Get<StaticPickup>();
        StaticPickup boxed = runner.Spawn(template, s_aside)!;
        boxed.SetBehaviour(StaticPickup.EBehaviour.Interaction, despawnDelay: -1f);
        runner.Despawn(boxed.Replica);
        match.Step();

        // Getting the same object back shows that the pool was used, so AutoDespawn is read from a
        // reused pickup.
        Assert.Same(boxed, runner.Spawn(template, s_aside));
        Assert.True(boxed.AutoDespawn);
    }
}
