/*
 * Tests small helpers one at a time: list operations, angle and curve maths, look smoothing, the
 * timer, the element cache, and the sorting and cone search of physics hits. Most tests feed in
 * fixed values and compare with results worked out by hand. Those that depend on time or scene
 * objects start an engine first.
 */
namespace Halvorn.Tests;

public class HelperTests
{
    [Fact]
    public void A_shuffle_moves_every_element_and_follows_the_seed()
    {
        List<int> first = [.. Enumerable.Range(0, 50)], second = [.. first];

        SharedRandom.Reseed(7);
        first.Shuffle();
        SharedRandom.Reseed(7);
        second.Shuffle();

        Assert.Equal(first, second);
        Assert.Equal(Enumerable.Range(0, 50), first.Order());
        // No element may stay at its own index, which is stricter than a plain random shuffle,
        // where one could.
        Assert.DoesNotContain(first.Index(), entry => entry.Index == entry.Item);
    }

    [Fact]
    public void Removal_by_swap_fills_the_gap_from_the_end()
    {
        List<string> list = ["a", "b", "c", "d"];

        // The last item moves into the gap, so a, b, c, d becomes a, d, c. Order is not kept.
        list.RemoveBySwap(1);
        Assert.False(list.RemoveBySwap("b"));
        Assert.Equal(["a", "d", "c"], list);
        Assert.True(list.RemoveBySwap(item => item == "c"));
        Assert.Equal("d", list.PopLast());
        Assert.Equal(["a"], list);
    }

    /// <summary>
    /// Whole turns are taken off or added: 190 - 360 = -170 and -725 + 720 = -5. Both ends of the
    /// range stay as they are, so 540 gives 180 and -540 gives -180.
    /// </summary>
    [Theory]
    [InlineData(540f, 180f)]
    [InlineData(-540f, -180f)]
    [InlineData(190f, -170f)]
    [InlineData(-725f, -5f)]
    public void Angles_wrap_to_half_a_turn(float angle, float wrapped) => Assert.Equal(wrapped, MathUtility.ClampAngleTo180(angle));

    [Fact]
    public void Curves_and_ranges_pass_through_known_points()
    {
        // In the upper half the curve of power n is 1 - (2(1 - x))^n / 2. At 0.75 the bracket is
        // 0.5, so n = 2 gives 1 - 0.25 / 2 = 0.875.
        Assert.Equal((0.875f, 0.9375f, 0.96875f),
            (MathUtility.EasyInOut2(0.75f), MathUtility.EasyInOut3(0.75f), MathUtility.EasyInOut4(0.75f)));
        // Inputs outside 0 to 10 are held at the ends: -1 gives 100 and 11 gives 200.
        Assert.Equal([100f, 150f, 200f], new[] { -1f, 5f, 11f }.Select(value => MathUtility.Map(0f, 10f, 100f, 200f, value)));
        // The bounds are given in reverse order and still clamp -1 to 0.
        Assert.Equal(0f, MathUtility.ClampBetween(-1f, 10f, 0f));
        // The approximation is meant to give 2.713; the true value, about 2.718, lies outside the
        // tolerance.
        Assert.Equal(2.713f, MathUtility.ExpApproximate(1f), 1e-3f);
    }

    [Fact]
    public void A_reversal_of_the_look_is_not_dragged_by_older_samples()
    {
        using TestEngine engine = TestEngine.Start();
        var smooth = new SmoothVector2(16);
        engine.Step();
        // Only fills the history with an older sample; the result isn't needed.
        InputUtility.GetSmoothLookRotationDelta(smooth, new Vector2(10f, 10f), 2f, 1f);
        engine.Step();

        // X has changed sign, so the older 10 is left out and -1 remains. Y has kept its sign, so
        // the older sample still counts: 1 + 10 = 11.
        Near.Equal(new Vector2(-1f, 11f), InputUtility.GetSmoothLookRotationDelta(smooth, new Vector2(-1f, 1f), 2f, 1f), 1e-4f);
    }

    [Fact]
    public void A_timer_leaves_out_pauses_and_remembers_the_run_before()
    {
        using TestEngine engine = TestEngine.Start();
        var timer = new Timer();
        // One second passes after each step. The first run has 1 s before and 1 s after its pause,
        // so 2 s; the second has 1 s so far. That makes 3 in total, 1 recent, and 2 for both last
        // and peak.
        foreach (Action step in new Action[] { timer.Start, timer.Pause, timer.Start, timer.Stop, timer.Start })
        {
            step();
            engine.Advance(1);
        }

        Assert.Equal(2, timer.Counter);
        float[] seconds = [timer.GetTotalSeconds(), timer.GetRecentSeconds(), timer.GetLastSeconds(), timer.GetPeakSeconds()];
        Assert.Equal([3f, 1f, 2f, 2f], seconds.Select(value => MathF.Round(value)));
    }

    [Fact]
    public void An_element_cache_grows_on_demand_and_shows_only_what_was_asked_for()
    {
        using TestEngine engine = TestEngine.Start();
        var table = new SceneObject("Table");
        var rows = new ElementCache<FPS_UseLight>(table.AddChild("Row").Add<FPS_UseLight>());

        // Asking for index 5 creates the elements between as well, but they stay hidden.
        FPS_UseLight first = rows[0], last = rows[5];
        Assert.Equal([first, last], table.FindAllBelow<FPS_UseLight>());
        rows.HideAll(1);

        Assert.Equal([first], table.FindAllBelow<FPS_UseLight>());
        // The template row and the six elements 0 to 5.
        Assert.Equal(7, table.Transform.Children.Length);
    }

    /// <summary>
    /// Each position is compared with all later ones and swapped at once if the later hit is
    /// nearer. For 2, 2, 1, C swaps with A, giving C, B, A; B and A are equal and stay, though
    /// their order is now reversed. Hits from maxHits on aren't touched: with 2, the nearer C stays
    /// last.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 2f, 1f }, 3, "CBA")]
    [InlineData(new[] { 3f, 2f, 2f, 1f }, 4, "DCBA")]
    [InlineData(new[] { 3f, 1f, 2f }, 3, "BCA")]
    [InlineData(new[] { 1f, 1f, 1f }, 3, "ABC")]
    [InlineData(new[] { 2f, 2f, 1f }, 2, "ABC")]
    [InlineData(new[] { 2f, 1f }, 0, "AB")]
    public void Hits_are_sorted_by_passes_that_swap_only_a_strictly_nearer_later_hit(float[] distances, int maxHits, string order)
    {
        // X carries the starting index, so each hit can be named by a letter after sorting.
        PhysicsHit[] hits = [.. distances.Select((distance, i) => new PhysicsHit(null!, new Vector3(i, 0f, 0f), Vector3.UnitY, distance))];

        RaycastUtility.Sort(hits, maxHits);

        Assert.Equal(order, string.Concat(hits.Select(hit => (char)('A' + (int)hit.Point.X))));
    }

    [Fact]
    public void A_cone_finds_only_the_targets_inside_it_that_can_be_seen()
    {
        using TestEngine engine = TestGame.Start();
        // This ball is about 14 degrees off the axis and 8.2 away. The second is about 66 degrees
        // off. The third mirrors the first, but the Default ball lies halfway along the line to it
        // and hides it.
        SphereCollider seen = Ball(new Vector3(2f, 0f, 8f), ObjectLayer.Target);
        Ball(new Vector3(4.5f, 0f, 2f), ObjectLayer.Target);
        Ball(new Vector3(-2f, 0f, 8f), ObjectLayer.Target);
        Ball(new Vector3(-1f, 0f, 4f), ObjectLayer.Default);
        var hits = new PhysicsHit[4];

        int count = RaycastUtility.ConeCast(
            Vector3.Zero, Quaternion.Identity, 30f, 10f, ObjectLayerMask.Target, ObjectLayerMask.BlockingProjectiles, hits);

        // Only the first count entries of the buffer are results.
        Assert.Same(seen, Assert.Single(hits[..count]).Collider);

        static SphereCollider Ball(Vector3 position, int layer) =>
            new SceneObject("Ball") { Layer = layer, Transform = { Position = position } }.Add<SphereCollider>();
    }
}
