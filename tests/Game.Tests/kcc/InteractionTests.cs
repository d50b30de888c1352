/*
 * Checks how a character enters, holds, ignores and transmits its interactions with zones, which
 * are trigger boxes that count their own enters and exits. Each test gets a fresh course, zone
 * template and character from the constructor, and Dispose ends the course. Tests place zones
 * along Z, move the character by walking or by PlaceAt, and read the counters or the network
 * words. Changes that belong inside a simulation tick go through InTick.
 */
namespace Halvorn.Tests;

public sealed class InteractionTests : IDisposable
{
    private readonly TestCourse _course = new();
    private readonly Zone _template;
    private readonly KCC _kcc;

    public InteractionTests()
    {
        _template = TestSession.Template("Zone", root =>
        {
            root.Add<BoxCollider>(box => (box.Size, box.IsTrigger) = (new Vector3(2f), true));
            root.Add<Zone>();
        }).Require<Zone>();
        _kcc = _course.Spawn();
    }

    public void Dispose() => _course.Dispose();

    [Fact]
    public void A_collision_begins_once_and_ends_before_the_next_begins()
    {
        Zone first = SpawnZone(z: 4f), second = SpawnZone(z: 40f);
        List<(string, IKCCProcessor?)> events = [];
        _kcc.OnCollisionEnter += (_, collision) => events.Add(("enter", collision.Processor));
        _kcc.OnCollisionExit += (_, collision) => events.Add(("exit", collision.Processor));

        _course.Walk(Vector3.Forward, 0.5);
        Assert.True(_kcc.HasCollision(first));
        // The jump goes from the first zone straight into the second, so an exit and an enter fall
        // due together and their order can be seen.
        _kcc.FixedData.PlaceAt(Vector3.Forward * 40f);
        _course.Wait(0.5);

        Assert.Equal([("enter", first), ("exit", first), ("enter", second)], events);
        Assert.Equal((1, 1), (first.Enters, first.Exits));
    }

    [Fact]
    public void A_provider_can_hold_on_until_the_character_despawns()
    {
        Zone zone = SpawnZone(z: 0f);
        // The zone ends at Z = 1 and the walk goes well past it, so only the refusal to let go
        // keeps it as a processor. Despawning overrides that refusal and must still call OnExit
        // exactly once.
        zone.LetsGo = false;
        _course.Walk(Vector3.Forward, 1);
        Assert.Same(zone, _kcc.GetProcessor<Zone>());

        // The changed height has to be gone after the despawn, where 1.8 is expected again.
        _kcc.SetHeight(1f);
        _course.Server.Despawn(_kcc.Replica);
        _course.Wait(0.1);
        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
        Assert.Equal(1.8f, _kcc.Settings.Height);
    }

    [Fact]
    public void An_ignored_collider_is_walked_through()
    {
        BoxCollider wall = SpawnZone(z: 3f).Require<BoxCollider>();
        wall.IsTrigger = false;
        _course.Walk(Vector3.Forward, 1);
        // The zone's front face is at Z = 3 - 1 = 2, and the character's radius of 0.35 keeps its
        // centre at 1.65.
        Assert.Equal(1.65f, _kcc.FixedData.TargetPosition.Z, 0.001f);

        // The second call returns false because the collider is already ignored.
        InTick(kcc => Assert.Equal([true, false], [kcc.SetIgnoreCollider(wall), kcc.SetIgnoreCollider(wall)]));
        _course.Walk(Vector3.Forward, 1);
        Assert.True(_kcc.FixedData.TargetPosition.Z > 8f);
    }

    [Fact]
    public void Interactions_fill_their_words_in_order_and_a_false_count_stops_at_the_end()
    {
        Zone[] touched = [.. Enumerable.Range(0, 5).Select(_ => SpawnZone(z: 0f))];
        Zone[] far = [.. Enumerable.Range(0, 4).Select(_ => SpawnZone(z: 90f))];
        InTick(kcc => Assert.All(far, zone => Assert.True(kcc.AddModifier(zone) && kcc.SetIgnoreCollider(zone.Get<Collider>()))));
        int[] words = _kcc.ReadOnlyWords.ToArray();
        // Word 25 holds one count per byte, lowest first: 5 collisions, 3 modifiers, 0 ignored
        // colliders. Four modifiers and four ignores were added, but the collisions come first and
        // leave room for only three more entries.
        Assert.Equal((46, 0x000305), (words.Length, words[25]));
        Assert.Equal([(int)far[0].Replica.Id.Raw, 1], words[36..38]);

        var read = new KCCData();
        var properties = new KCCNetworkProperties(new KCCNetworkContext(_kcc, read, new KCCSettings()));
        // This claims 255 modifiers and 255 ignores. Reading must stop where the entries end and
        // give the same three modifiers and no ignores.
        words[25] = 0xFFFF05;
        properties.Read(words);
        // Collisions are compared as sets because their order does not matter here, while the
        // modifiers below must keep theirs.
        Assert.Equal(touched.ToHashSet(), read.Collisions.All.Select(collision => (Zone)collision.Processor!).ToHashSet());
        Assert.Equal(far[..3], read.Modifiers.All.Select(modifier => modifier.Processor));
        Assert.Equal(0, read.Ignores.Count);
    }

    [Fact]
    public void An_object_that_is_not_spawned_is_named_by_its_template()
    {
        ReplicatedObject template = _template.Require<ReplicatedObject>();
        KCCNetworkID id = KCCNetworkID.GetNetworkID(_course.Server, template);
        // The lowest two bits are 2 for an id that names a template, and the lookup must lead back
        // to that same object.
        Assert.Equal(2u, id.Value1 & 3);
        Assert.Same(template, KCCNetworkID.GetReplicatedObject(_course.Server, id));
        Assert.False(KCCNetworkID.GetNetworkID(_course.Server, null).IsValid);
    }

    private Zone SpawnZone(float z) => _course.Server.Spawn(_template, new Vector3(0f, 1f, z))!;

    /// <summary>
    /// Runs the action once inside a tick, through a temporary local processor. The callback is
    /// cleared before the action runs, so the remaining steps do not repeat it.
    /// </summary>
    private void InTick(Action<KCC> action)
    {
        var once = new ScriptedProcessor();
        once.OnPrepare = kcc =>
        {
            once.OnPrepare = null;
            action(kcc);
        };
        _kcc.AddLocalProcessor(once);
        _course.Session.Step(3);
    }

    internal sealed class Zone : NetworkKCCProcessor
    {
        public int Enters { get; private set; }
        public int Exits { get; private set; }
        public bool LetsGo { get; set; } = true;

        public override void OnEnter(KCC kcc, KCCData data) => Enters++;
        public override void OnExit(KCC kcc, KCCData data) => Exits++;
        public override bool CanStopInteraction(KCC kcc, KCCData data) => LetsGo;
    }
}
