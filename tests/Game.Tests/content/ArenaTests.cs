/*
 * Plays the real arena in a server match to show that its layout works: places are free and
 * reachable, the last circle holds a spawn point, and the elevator and coolant pool behave. Some
 * tests query physics and navigation directly; others put the agent somewhere, hold the forward
 * key and turn it towards a goal until it arrives. The All and PlacesOf helpers search the loaded
 * scene, so newly placed objects are covered without a list to maintain. The match is shared by
 * the members of one instance and disposed after the test.
 */
using Halvorn.Content;

namespace Halvorn.Tests;

public sealed class ArenaTests : IDisposable
{
    private readonly TestMatch _match = TestMatch.Start(scene: ScenePaths.VortaneMap, batch: true);

    private PhysicsScene Physics => _match.Server.Runner.PhysicsScene;

    private Agent Agent => _match.Server.Agent;

    private Vector3 Position => Agent.Transform.Position;

    public void Dispose() => _match.Dispose();

    [Fact]
    public void Every_spawn_point_and_supply_stands_free_on_the_ground_and_is_reached_on_foot()
    {
        Vector3[] spawns = PlacesOf<SpawnPoint>();
        // A box is solid, so the place checked is the floor 1.4 in front of it, where a player
        // would stand.
        Vector3[] fronts = [.. All<ItemBox>().Select(box => box.Transform.Position + box.Transform.Forward * 1.4f)];
        var path = new NavigationPath();

        Assert.True(spawns.Length >= 12);
        Assert.All([.. spawns, .. PlacesOf<PickupSpawner>(), .. fronts], (Vector3 place) =>
        {
            // The search reaches 1.5 around the place, but the floor found must lie within 0.05,
            // so one that floats or is sunk fails.
            bool isSampled = Physics.Navigation.TrySample(place, 1.5f, out Vector3 floor);
            Assert.True(isSampled && Vector3.Distance(floor, place) < 0.05f, $"{place} is off the floor");
            // With radius 0.4 the capsule spans heights 0.02 to 1.95. The small gap below keeps
            // the floor itself from counting as an obstacle. One buffer slot is enough, since any
            // hit fails.
            Assert.True(0 == Physics.CapsuleOverlap(place + Vector3.Up * 0.42f, place + Vector3.Up * 1.55f, 0.4f, new Collider[1],
                ObjectLayerMask.Environment, TriggerQueryMode.Ignore), $"{place} is obstructed");
            // Paths from a single spawn point suffice: places reachable from it belong to one
            // connected area.
            Assert.True(Physics.Navigation.TryFindPath(spawns[0], place, path), $"{place} is cut off");
        });
    }

    [Fact]
    public void Spawn_points_lie_apart_and_face_open_ground()
    {
        SpawnPoint[] points = All<SpawnPoint>();
        Assert.All(points, point =>
        {
            Vector3 place = point.Transform.Position;
            Assert.DoesNotContain(points, other => other != point && Vector3.Distance(other.Transform.Position, place) < 12f);
            // From eye height, the first 9 units ahead must be clear of environment geometry.
            Vector3 eye = place + Vector3.Up * 1.6f;
            Assert.False(Physics.Raycast(eye, point.Transform.Forward, 9f, out _, ObjectLayerMask.Environment), $"{place} faces a wall");
        });
    }

    [Fact]
    public void Wherever_the_last_circle_falls_it_holds_a_spawn_point()
    {
        ShrinkingArea zone = All<ShrinkingArea>().Single();
        Vector3[] spawns = PlacesOf<SpawnPoint>();
        var dice = new RandomSequence(seed: 1);
        for (int draw = 0; draw < 2000; draw++)
        {
            // Subtracting the end radius keeps the whole last circle within the map. The fixed
            // seed makes a failing draw repeatable.
            Vector2 center = dice.InUnitDisc * (zone._mapRadius - zone._endRadius);
            Assert.Contains(spawns, spawn => Vector2.Distance(new(spawn.X, spawn.Z), center) < zone._endRadius);
        }
    }

    [Fact]
    public void An_agent_can_walk_the_paths_to_every_raised_pickup()
    {
        var path = new NavigationPath();
        // The key stays down for the whole walk, so the route is decided by turning alone. Each
        // path begins where the last one ended.
        _match.Server.Set(Key.W, isDown: true);
        foreach (Vector3 goal in PlacesOf<PickupSpawner>().Where(place => place.Y > 1f))
        {
            Assert.True(Physics.Navigation.TryFindPath(Position, goal, path));
            // The first corner is the starting point and is left out.
            foreach (Vector3 corner in path.Corners[1..].ToArray())
                _match.RunUntil(() => SteerTowards(corner) < 0.3f, maxSeconds: 20, $"walking from {Position} to {corner}");
            // Steering measures level distance only, so the height is checked separately;
            // otherwise standing beneath the pickup would count as arriving.
            Assert.InRange(Position.Y, goal.Y - 0.1f, goal.Y + 0.1f);
        }
    }

    [Fact]
    public void The_elevator_lifts_a_walker_onto_the_tower()
    {
        Transform elevator = All<Elevator>().Single().Transform;
        // Boarding waits until the deck is near the ground. No key is held during the ride, so the
        // lift alone has to raise the agent.
        _match.RunUntil(() => elevator.Position.Y < 0.3f);
        _match.Put(_match.Human(), elevator.Position + Vector3.Up * 0.3f);
        _match.RunUntil(() => Position.Y > Airfield.TowerHeight - 0.4f);

        _match.Server.Set(Key.W, isDown: true);
        Vector3 deck = elevator.Position + Vector3.Left * 5f;
        _match.RunUntil(() => SteerTowards(deck) < 0.3f, maxSeconds: 3);
        Assert.InRange(Position.Y, Airfield.TowerHeight - 0.1f, Airfield.TowerHeight + 0.1f);
    }

    [Fact]
    public void Nobody_gets_under_the_elevator_to_be_pressed_into_the_ground()
    {
        Transform elevator = All<Elevator>().Single().Transform;
        Vector3 shaft = elevator.Position.WithY(0f);
        // The walk starts with the deck high up, when the space beneath it would be open to a
        // walker.
        _match.RunUntil(() => elevator.Position.Y > 6f);
        _match.Put(_match.Human(), shaft + Vector3.Right * 4f);
        _match.Server.Set(Key.W, isDown: true);

        // Ends only when the walker is over the middle of the shaft, so being held back outside
        // cannot pass. By then the deck must be beneath the feet.
        _match.RunUntil(() => SteerTowards(shaft) < 0.3f);
        Assert.True(Position.Y > elevator.Position.Y - 0.1f, "The walker is under the deck.");
    }

    /// <summary>
    /// The first case stands on the bridge at height 1.25, the second 3 to the side of it, down in
    /// the pool.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.25f, false)]
    [InlineData(3f, 0.05f, true)]
    public void The_coolant_hurts_whoever_leaves_its_bridge(float z, float y, bool isHurt)
    {
        _match.Advance(5);
        float shield = Agent.Health.CurrentShield;
        _match.Put(_match.Human(), ArenaPlan.Pool.Position + new Vector3(3f, y, z));
        _match.Advance(3);
        Assert.Equal(isHurt, Agent.Health.CurrentShield < shield);
    }

    /// <summary>Turns the agent in the next tick, and returns the level distance that is left.</summary>
    private float SteerTowards(Vector3 point)
    {
        Vector3 way = (point - Position).WithY(0f);
        // The angle comes from the position before that tick, so callers repeat this until the
        // distance is small enough.
        _match.InServerTick(() => Agent.Character.CharacterController.SetLookRotation(0f, Quaternion.LookAlong(way).Euler.Y));
        return way.Length();
    }

    private T[] All<T>() where T : Component => [.. _match.Server.Game.SceneObject.Scene!.Roots.SelectMany(root => root.FindAllBelow<T>())];

    private Vector3[] PlacesOf<T>() where T : Component => [.. All<T>().Select(component => component.Transform.Position)];
}
