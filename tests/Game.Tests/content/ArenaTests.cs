using Halvorn.Content;

namespace Halvorn.Tests;

public sealed class ArenaTests : IDisposable
{
    private readonly TestMatch _match = TestMatch.Start(scene: ScenePaths.VortaneMap, batch: true);

    private PhysicsScene Physics => _match.Server.Runner.PhysicsScene;

    public void Dispose() => _match.Dispose();

    [Fact]
    public void EverySpawnPointAndSupplyStandsFreeOnTheGroundAndIsReachedOnFoot()
    {
        Vector3[] spawns = PlacesOf<SpawnPoint>();
        Vector3[] fronts = [.. All<ItemBox>().Select(box => box.Transform.Position + box.Transform.Forward * 1.4f)];
        var path = new NavigationPath();

        Assert.True(spawns.Length >= 12);
        Assert.All([.. spawns, .. PlacesOf<PickupSpawner>(), .. fronts], (Vector3 place) =>
        {
            Assert.True(Physics.Navigation.TrySample(place, 1.5f, out Vector3 floor) && Vector3.Distance(floor, place) < 0.05f, $"{place} is off the floor");
            Assert.True(0 == Physics.CapsuleOverlap(place + Vector3.Up * 0.42f, place + Vector3.Up * 1.55f, 0.4f, new Collider[1],
                ObjectLayerMask.Environment, TriggerQueryMode.Ignore), $"{place} is obstructed");
            Assert.True(Physics.Navigation.TryFindPath(spawns[0], place, path), $"{place} is cut off");
        });
    }

    [Fact]
    public void SpawnPointsLieApartAndFaceOpenGround()
    {
        SpawnPoint[] points = All<SpawnPoint>();
        Assert.All(points, point =>
        {
            Vector3 place = point.Transform.Position;
            Assert.DoesNotContain(points, other => other != point && Vector3.Distance(other.Transform.Position, place) < 12f);
            Assert.False(Physics.Raycast(place + Vector3.Up * 1.6f, point.Transform.Forward, 9f, out _, ObjectLayerMask.Environment), $"{place} faces a wall");
        });
    }

    [Fact]
    public void WhereverTheLastCircleFallsItHoldsASpawnPoint()
    {
        ShrinkingArea zone = All<ShrinkingArea>().Single();
        Vector3[] spawns = PlacesOf<SpawnPoint>();
        var dice = new RandomSequence(seed: 1);
        for (int draw = 0; draw < 2000; draw++)
        {
            Vector2 center = dice.InUnitDisc * (zone._mapRadius - zone._endRadius);
            Assert.Contains(spawns, spawn => Vector2.Distance(new(spawn.X, spawn.Z), center) < zone._endRadius);
        }
    }

    private T[] All<T>() where T : Component => [.. _match.Server.Game.SceneObject.Scene!.Roots.SelectMany(root => root.FindAllBelow<T>())];

    private Vector3[] PlacesOf<T>() where T : Component => [.. All<T>().Select(component => component.Transform.Position)];
}
