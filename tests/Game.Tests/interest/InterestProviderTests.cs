/*
 * Tests interest providers without a match: how they hold one another, combine into cells and
 * filter players. Create puts each component on a scene object of its own, and HeldBy collects
 * recursively what a holder reaches. xUnit makes a new instance of the class for each test case,
 * so each one starts its own engine and disposes of it.
 */
namespace Halvorn.Tests;

public sealed class InterestProviderTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Start();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_registration_keeps_its_longer_duration_and_is_void_once_the_provider_is_released()
    {
        InterestProvider holder = Create<InterestProvider>(), held = Create<InterestProvider>();

        // The result tells whether the registration changed: 2 is new, 5 extends it, and 3 is
        // shorter and changes nothing. After 4.5 seconds, just the duration of 5 is still running.
        Assert.Equal([true, true, false], new[] { 2f, 5f, 3f }.Select(seconds => holder.RegisterProvider(held, seconds)).ToArray());
        holder.RuntimeProviders.Age(4.5f);
        Assert.Equal([held], HeldBy(holder));

        held.Release();
        Assert.Empty(HeldBy(holder));
        // True here means that the old registration, which had 0.5 seconds left, is gone. A
        // duration of 0 then holds until the next Age.
        Assert.True(holder.RegisterProvider(held, 0f));
        Assert.Equal([held], HeldBy(holder));

        holder.RuntimeProviders.Age(0.5f);
        Assert.Empty(HeldBy(holder));
    }

    [Fact]
    public void Queries_and_unregistering_end_on_providers_that_hold_each_other()
    {
        InterestProvider[] ring = [.. Enumerable.Range(0, 30).Select(_ => Create<InterestProvider>())];
        AgentInterestProvider leaf = Create<AgentInterestProvider>();
        foreach (InterestProvider holder in ring)
        {
            // Each of the 30 providers holds all 30, itself included, and the leaf. A query has to
            // take each provider once to end at all, which gives 30 + 1 = 31.
            Array.ForEach(ring, other => holder.RegisterProvider(other));
            holder.RegisterProvider(leaf);
        }

        Assert.Equal(31, HeldBy(ring[0]).Length);
        Assert.True(ring[0].UnregisterProvider(leaf, recursive: true));
        Assert.Equal(ring, HeldBy(ring[0]));
        Assert.False(ring[0].UnregisterProvider(leaf, recursive: true));
    }

    [Fact]
    public void Providers_apply_by_order_from_the_last_override_on()
    {
        (int Order, EInterestMode Mode, int[] Columns)[] providers =
        [
            (30, EInterestMode.Exclude, [2, 3, 9]),
            (20, EInterestMode.Default, [3, 4]),
            (0, EInterestMode.Default, [0]),
            (10, EInterestMode.Override, [1, 2]),
            (30, EInterestMode.Default, [9]),
        ];
        InterestProviderSet set = new();
        foreach ((int order, EInterestMode mode, int[] columns) in providers)
        {
            InterestProvider provider = Create<InterestProvider>();
            (provider.SortOrder, provider.InterestMode) = (order, mode);
            // The null entry checks that an empty slot among the shapes is passed over.
            provider.Shapes = [null!, .. columns.Select(column => Create<InterestBox>(CenterOf(column)))];
            Assert.Equal([true, false], [set.Add(provider), set.Add(provider)]);
        }

        InterestCellSet cells = new();
        // A leftover cell that the query has to clear.
        cells.Add(77);
        PlayerInterestManager.GetInterestCells(set, Create<PlayerInterestView>(), cells);

        Assert.Equal(1, set.GetLastOverrideProviderIndex());
        // Sorted by order, the override is at index 1 and discards column 0 before it. Columns 1
        // to 4 are gathered, the exclusion takes out 2 and 3, and the default of equal order,
        // added later, puts 9 in: 1, 4, 9 remain.
        Assert.Equal([CenterOf(1), CenterOf(4), CenterOf(9)], cells.Order().Select(ZephraSettings.InterestGrid.CellCenter));

        static Vector3 CenterOf(int column) => new(column * 32f + 16f, 16f, 16f);
    }

    // The body stands at the origin, and its camera 10 m above it, looking along +z.
    [Theory]
    [InlineData(0f, 10f, 20f, true, true, false)]
    [InlineData(0f, 10f, -20f, true, false, false)]
    [InlineData(15f, 10f, 20f, true, false, false)]
    [InlineData(0f, 10f, 31f, false, false, false)]
    [InlineData(0f, 10f, 4f, false, false, false)]
    [InlineData(4f, 4f, -4f, true, false, true)]
    public void Filters_go_by_the_camera_and_zones_by_the_body(float x, float y, float z, bool inBand, bool inView, bool inZone)
    {
        PlayerInterestView view = Create<PlayerInterestView>();
        view.SetPlayerInfo(null, Create<InterestBox>(Vector3.Up * 10f).Transform);
        var position = new Vector3(x, y, z);
        InterestByDistance byDistance = Create<InterestByDistance>(position);
        (byDistance.MinDistance, byDistance.MaxDistance) = (5f, 30f);
        InterestByView byView = Create<InterestByView>(position);
        (byView.MinViewDistance, byView.MaxViewDistance, byView.MaxViewAngle) = (5f, 30f, 30f);
        InterestProvider[] filters = [byDistance, byView, Create<ZoneInterestProvider>(position)];

        // Seen from the camera, (15, 10, 20) is 25 away but 37 degrees off, beyond the 30 allowed.
        // (0, 10, 4) is 4 from the camera, too near for the band, and still outside the zone,
        // which is measured from the body.
        Assert.Equal([inBand, inView, inZone], filters.Select(filter => filter.IsPlayerInterested(view)));
    }

    [Fact]
    public void Outside_a_session_a_manager_draws_the_cells_of_its_view_and_of_all_its_children()
    {
        DebugDraw.IsEnabled = true;
        PlayerInterestView view = Create<PlayerInterestView>();
        InterestByDistance child = Create<InterestByDistance>();
        (view.Shapes, child.Shapes) = ([Create<InterestBox>(new Vector3(16f))], [Create<InterestBox>(new Vector3(80f))]);
        (view.ChildProviders, child.ChildProviders) = ([child], [view]);
        // View and child hold each other, so collecting the cells must cope with a cycle.
        PlayerInterestManager manager = view.SceneObject.Add<PlayerInterestManager>();
        DebugDraw.Color = Color.Cyan;

        DebugDraw.Collect();

        // The boxes at 16 and 80 fall in two different cells of 32. The colour set before the
        // drawing must be back afterwards.
        Assert.Equal((2, Color.Cyan), (manager.InterestCellCount, DebugDraw.Color));
        Assert.NotEmpty(DebugDraw.Lines.ToArray());
        // The lines start around the view's own box at x = 16; the child's box at 80 adds none.
        Assert.All(DebugDraw.Lines.ToArray(), line => Assert.InRange(line.From.X, 15.5f, 16.5f));
    }

    private static T Create<T>(Vector3 position = default) where T : Component, new()
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.Transform.Position = position;
        return holder.Add<T>();
    }

    private static IInterestProvider[] HeldBy(InterestProvider holder)
    {
        InterestProviderSet set = new();
        holder.GetProviders(set, recursive: true);
        return set.ReadOnlyValues.ToArray();
    }
}
