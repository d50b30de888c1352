namespace Zephra.Tests;

public sealed class SinglePeerTests
{
    [Fact]
    public void Hooks_run_in_order_and_a_frame_without_ticks_has_none_of_theirs()
    {
        using var session = TestSession.Start();
        SceneObject template = TestSession.Template("Pair", pair =>
        {
            pair.Add<Journal>();
            pair.Add<EarlyJournal>();
        });
        session.Step();
        List<string> lines = [];
        session.Server.Spawn(template, beforeSpawn: replica => replica.SceneObject.FindAllBelow<Journal>().ForEach(journal => journal.Lines = lines));
        Assert.Equal(["spawned", "early.spawned", "afterSpawned", "early.afterSpawned"], lines);

        lines.Clear();
        session.Step();
        Assert.Equal(
            "early.beforeAll1 beforeAll1 early.before before early.tick tick early.after after early.afterAll afterAll early.render render",
            string.Join(' ', lines));

        lines.Clear();
        session.Engine.Host.FrameSeconds = 0.25 / 60;
        session.Step();
        Assert.Equal(["early.render", "render"], lines);
        Assert.Equal(0.25f, session.Server.LocalAlpha, 0.001f);
    }

    [Fact]
    public void An_object_spawned_inside_a_tick_starts_with_the_next_and_one_despawned_there_gets_nothing_more()
    {
        using var session = TestSession.Start();
        Journal template = TestSession.Template<Journal>();
        Journal first = session.Server.Spawn(template)!;
        Journal? second = null;
        first.Step = () =>
        {
            second = session.Server.Spawn(template);
            session.Server.Despawn(first.Replica);
        };

        session.Step();

        Assert.Equal(["tick", "despawned"], first.Lines[^2..]);
        Assert.Equal(["spawned", "afterSpawned", "render"], second!.Lines);
        List<Journal> found = [];
        session.Server.CollectComponents(found);
        Assert.Equal([second], found);
    }

    [Fact]
    public void Properties_take_their_words_after_the_base_class_and_only_work_while_spawned()
    {
        using var session = TestSession.Start();
        HeavyCrate template = TestSession.Template<HeavyCrate>();
        Assert.Equal(1 + 1 + 17 + 1 + 3 * 2 + 1, template.WordCount);
        Assert.Equal(
            "Error when accessing Crate.Count. Networked properties can only be accessed when Spawned() has been called.",
            Assert.Throws<InvalidOperationException>(() => template.Count).Message);

        HeavyCrate crate = session.Server.Spawn(template)!;
        HeavyCrate other = session.Server.Spawn(template)!;
        (crate.Small, crate.Label, crate.Neighbour) = (200, "😀123456789abcdefghij", other.Replica);
        crate.Stack[2] = other;

        Assert.Equal((200, "😀123456789abcdef"), (crate.ReadOnlyWords[1], crate.Label.ToString()));
        Assert.Equal((other.Replica, other), (crate.Neighbour, crate.Stack[2]));
        Assert.Equal(6, crate.Fuse.TicksLeft(session.Server));

        session.Server.Despawn(other.Replica);
        session.Step(6);
        Assert.Equal((null, null), (crate.Neighbour, crate.Stack[2]));
        Assert.True(crate.Fuse.HasExpired(session.Server) && crate.Fuse.IsRunning);
    }

    [Fact]
    public void Calls_run_at_once_and_change_hooks_once_a_frame()
    {
        using var session = TestSession.Start();
        Crate crate = session.Server.Spawn(TestSession.Template<Crate>(), beforeSpawn: replica => replica.Require<Crate>().Count = 4)!;
        session.Step();

        crate.RPC_Shout("hey", 3);
        crate.RPC_Warn();
        crate.RPC_Ask(1f);
        Assert.Contains("only InputAuthority may send it", Assert.Single(session.Engine.TakeErrors()));
        crate.Replica.SetInputAuthority(session.Server.LocalPlayer);
        crate.RPC_Ask(2f);
        crate.Count = 5;
        crate.Count = 6;
        session.Step(2);

        Assert.Equal(["hey 3", "0 asks 2", "count 6"], crate.Heard);
    }

    [Fact]
    public void Snapshots_hold_the_last_two_ticks_with_the_position_rounded()
    {
        using var session = TestSession.Start();
        session.Server.InputPollEvent += (_, input) => input.Set(new WalkInput(600f));
        Walker walker = session.Server.Spawn(TestSession.Template<Walker>(), inputAuthority: session.Server.LocalPlayer)!;

        session.Step(2);

        Assert.True(walker.TryGetSnapshots(out SnapshotBuffer from, out SnapshotBuffer to, out _));
        Assert.Equal((session.Server.Tick - 1, session.Server.Tick), (from.Tick, to.Tick));
        Assert.Equal((171 / 1024f, 341 / 1024f), (from.ReadFloat(2), to.ReadFloat(2)));
        Assert.Equal(20f / 60f, walker.ReadOnlyTransformData.Position.X, 1e-6f);
    }

    [Fact]
    public void Scene_objects_are_spawned_with_the_scene_and_a_shutdown_from_inside_a_tick_despawns_them()
    {
        using var session = TestSession.Start(scene: scene =>
        {
            SceneObject placed = scene.AddRoot("Placed");
            placed.Add<ReplicatedObject>();
            placed.Add<Journal>();
        });
        Journal journal = session.Server.SimulationScene!.Find<Journal>()!;
        Task? shutdown = null;
        journal.Step = () => shutdown = session.Server.Shutdown();

        session.Step();

        Assert.Equal("spawned afterSpawned render beforeAll1 before joined0 tick after afterAll despawned", string.Join(' ', journal.Lines));
        Assert.True(shutdown!.IsCompleted);
        Assert.False(session.Server.IsRunning || session.Server.Exists() || journal.Exists());
    }
}
