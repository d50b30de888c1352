/*
 * Compares physics queries on randomly shaped and posed colliders with distances computed by
 * ReferenceSolid. A test passes ForMany a check for one random case; ForMany creates the solids
 * one after another, repeats the check on each and counts how many cases touched. The terrain test
 * stands apart and compares a height field with a mesh of the same surface. Cases draw from one
 * seeded sequence, so adding, removing or reordering a draw changes the cases after it.
 */
namespace Halvorn.Engine.Tests;

/// <summary>Every query against every kind of solid, checked with <see cref="ReferenceSolid"/>.</summary>
public sealed class RandomShapeTests : IDisposable
{
    /// <summary>
    /// Serves both as the allowed error and as the half-width of the band around a surface where
    /// rounding may decide a hit either way.
    /// </summary>
    private const float Tolerance = 5e-5f;

    private readonly TestEngine _engine = TestEngine.Start();
    private readonly RandomSequence _random = new(11);
    /// <summary>
    /// Larger than the expected one or two results, so a collider reported too often shows in the
    /// count instead of being cut off.
    /// </summary>
    private readonly Collider[] _found = new Collider[4];
    private readonly PhysicsHit[] _hits = new PhysicsHit[4];

    public static TheoryData<string> Kinds => ReferenceSolid.Kinds;

    private static PhysicsScene Physics => Scenes.Active.Physics;

    public void Dispose() => _engine.Dispose();

    [Theory, MemberData(nameof(Kinds))]
    public void Capsule_overlaps_exactly_when_within_its_radius(string kind) => ForMany(kind, solid =>
    {
        (Vector3 first, Vector3 second, float radius) = (Point(3f), Point(3f), _random.Range(0.001f, 1f));
        // With both ends equal the capsule degenerates to a sphere, which has to work as well.
        if (_random.Range(0, 3) == 0)
            second = first;

        // A capsule is the set of points within its radius of a segment, so the gap is the
        // segment's least distance less the radius, negative on overlap.
        float clearance = solid.Distance(first, second) - radius;
        int count = Physics.CapsuleOverlap(first, second, radius, _found);
        Assert.True(Math.Abs(clearance) < Tolerance || count == (clearance < 0f ? 1 : 0), $"{count} at a clearance of {clearance}");
        return count > 0;
    });

    [Theory, MemberData(nameof(Kinds))]
    public void Ray_stops_on_the_surface_and_misses_from_inside(string kind) => ForMany(kind, solid =>
    {
        Vector3 from = Point(4f), to = Point(2f);
        bool isHit = Physics.Raycast(from, to - from, Vector3.Distance(from, to), out PhysicsHit hit);
        // A hit is due only if the path goes below zero somewhere and starts above it; a ray from
        // inside must miss. Grazing paths and starts close to the surface are left undecided.
        float least = solid.Distance(from, to), atStart = solid.Distance(from);
        if (Math.Abs(least) > Tolerance && Math.Abs(atStart) > Tolerance)
            Assert.Equal(least < 0f && atStart > 0f, isHit);
        if (!isHit)
            return false;

        Near.Equal(from + Vector3.Normalize(to - from) * hit.Distance, hit.Point, Tolerance);
        // The least distance over the whole travelled path must be zero, which shows that the hit
        // lies on the surface and also that nothing was entered earlier.
        Assert.Equal(0f, solid.Distance(from, hit.Point), Tolerance);
        // The solids are convex, so half a unit along an outward unit normal is exactly 0.5 from
        // the surface. A flipped, tilted or unnormalised normal fails here.
        Assert.Equal(0.5f, solid.Distance(hit.Point + hit.Normal * 0.5f), Tolerance);
        return true;
    });

    [Theory, MemberData(nameof(Kinds))]
    public void Capsule_cast_stops_at_the_first_touch(string kind) => ForMany(kind, solid =>
    {
        (Vector3 first, float radius, float length) = (Point(6f), _random.Range(0.05f, 0.6f), _random.Range(1f, 9f));
        // A factor of zero makes both ends equal and so casts a sphere. The aim is a point near
        // the origin, where ReferenceSolid puts its shapes.
        Vector3 second = first + Point(1.5f) * _random.Range(0, 2), direction = Vector3.Normalize(Point(2f) - first);
        float Clearance(float travel) => solid.Distance(first + direction * travel, second + direction * travel) - radius;

        bool isHit = Physics.CapsuleCast(first, second, radius, direction, length, _hits) == 1;
        // A cast that starts in overlap reports distance zero and a zero point, so there is no
        // contact to check; it returns false and does not count as touched.
        if (Clearance(0f) < 0f)
        {
            Assert.True(isHit);
            Assert.Equal((0f, Vector3.Zero), (_hits[0].Distance, _hits[0].Point));
            return false;
        }

        float free = isHit ? _hits[0].Distance : length;
        // Thirteen samples from the start to the stop, both included, must stay clear; on a miss
        // they cover the full length.
        Assert.All(Enumerable.Range(0, 13), step => Assert.True(Clearance(free * step / 12f) > -Tolerance));
        if (isHit)
        {
            Assert.Equal(0f, Clearance(free), Tolerance);
            Assert.Equal(0f, solid.Distance(_hits[0].Point), Tolerance);
            // At first touch the capsule's inner segment is one radius from the contact point
            // along the normal, so that spot must be one radius from the solid.
            Assert.Equal(radius, solid.Distance(_hits[0].Point + _hits[0].Normal * radius), Tolerance * 4f);
        }

        return isHit;
    });

    [Theory, MemberData(nameof(Kinds))]
    public void Penetration_is_the_push_that_just_frees_the_capsule(string kind)
    {
        CapsuleCollider capsule = TestLevel.Place<CapsuleCollider>(default, c => (c.Radius, c.Height) = (0.4f, 2f));
        ForMany(kind, solid =>
        {
            // Height 2 less two caps of 0.4 leaves an inner segment of 1.2, hence 0.6 up and down
            // from the centre.
            float Clearance(Vector3 at) => solid.Distance(at - Vector3.Up * 0.6f, at + Vector3.Up * 0.6f) - 0.4f;
            (Vector3 position, Transform other) = (Point(3f), solid.Collider.Transform);
            bool penetrates = capsule.TryGetPenetration(
                position, solid.Collider, other.Position, other.Rotation, out Vector3 direction, out float depth);

            float clearance = Clearance(position);
            // The comparison binds tighter than the equality, so this reads penetrates ==
            // (clearance < 0).
            Assert.True(Math.Abs(clearance) < Tolerance || penetrates == clearance < 0f);
            if (!penetrates)
                return false;

            Assert.Equal(1f, direction.Length(), 1e-5f);
            Assert.True(Clearance(position + direction * depth) > -Tolerance);
            // Above -0.399 the inner segment is still outside the solid, and the overlap depth is
            // simply the negated clearance. Deeper in, that formula no longer gives the shortest
            // push, so a push of 99% of the depth in a random direction must still leave an
            // overlap; mesh colliders are exempt from this second check.
            if (clearance > -0.399f)
                Assert.Equal(-clearance, depth, Tolerance);
            else if (solid.Collider is not MeshCollider)
                Assert.True(Clearance(position + _random.Direction * depth * 0.99f) < 0f, "A shorter push would have done.");
            return true;
        });
    }

    [Theory, InlineData("sphere"), InlineData("capsule"), InlineData("box")]
    public void Closest_point_is_on_the_surface_or_the_point_itself(string kind) => ForMany(kind, solid =>
    {
        Vector3 point = Point(3f), closest = solid.Collider.ClosestPoint(point);
        // An inside point has a negative distance, which the maximum turns into zero: the closest
        // point must then be the point itself.
        Assert.Equal(Math.Max(solid.Distance(point), 0f), Vector3.Distance(point, closest), Tolerance);
        Assert.True(solid.Distance(closest) < Tolerance);
        return point != closest;
    });

    [Theory, MemberData(nameof(Kinds))]
    public void Box_overlap_agrees_with_sampled_points(string kind) => ForMany(kind, solid =>
    {
        const int Steps = 8;
        (Vector3 center, Vector3 half, Quaternion rotation) =
            (Point(3f), Vector3.Abs(Point(1f)), ReferenceSolid.RandomRotation(_random));
        // Lays 9 by 9 lines through the box from its back face to its front and takes the least
        // distance over them. For i = 10 the line starts at (-0.75, -0.75, -1) in units of the
        // half size.
        float least = Enumerable.Range(0, (Steps + 1) * (Steps + 1))
            .Select(i => new Vector3(i % (Steps + 1), i / (Steps + 1), 0f) * (2f / Steps) - Vector3.One)
            .Min(p => solid.Distance(center + rotation * (p * half), center + rotation * (p with { Z = 1f } * half)));

        bool overlaps = Physics.BoxOverlap(center, half, rotation, _found) == 1;
        // Lines are a quarter of the half size apart, so a point of the box is at most
        // half.Length() / 8 from one of them. An overlap may slip between the lines by that much,
        // but without an overlap no line may enter the solid.
        Assert.True(overlaps ? least < half.Length() / Steps : least > -Tolerance, $"{overlaps} at a distance of {least}");
        return overlaps;
    });

    [Fact]
    public void Terrain_answers_like_a_mesh_of_the_same_triangles()
    {
        var data = new TerrainData(new Vector3(16f, 5f, 24f), 17, (x, z) => MathF.Sin(x * 0.7f) + MathF.Cos(z * 0.5f));
        Vector3[] points =
            [.. Enumerable.Range(0, 17 * 17).Select(i => new Vector3(i % 17, data.HeightAt(i % 17, i / 17 * 1.5f), i / 17 * 1.5f))];
        // Splits each of the 16 by 16 cells along the diagonal from i to i + 18. The terrain must
        // split its cells the same way, or the two surfaces differ inside a cell. The filter drops
        // the last point of a row, which starts no cell.
        int[] indices =
            [.. Enumerable.Range(0, 16 * 17).Where(i => i % 17 < 16).SelectMany(i => new[] { i, i + 17, i + 18, i, i + 18, i + 1 })];
        var corner = new Vector3(-8f, 0f, -12f);
        TestLevel.Place<TerrainCollider>(corner, terrain => terrain.Data = data);
        TestLevel.Place<MeshCollider>(corner, mesh => mesh.Mesh = new Mesh("Hills", points, indices));

        for (int i = 0; i < 500; i++)
        {
            Vector3 from = i % 3 == 0 ? Point(20f).WithY(23f) : Point(7f).WithY(_random.Range(2.5f, 4f));
            Vector3 to = Point(7f).WithY(-2.5f);
            // Every fifth case falls straight down at whole coordinates. These lie on cell edges
            // in x, and on corners where z is a multiple of 3, so the path meets seams between
            // triangles.
            if (i % 5 == 0)
                from = (to = Vector3.Round(to)).WithY(5f);

            // Odd cases cast a sphere of radius 0.4 and even ones radius zero, which acts as a
            // ray. Terrain and mesh must each report one hit.
            int count = Physics.SphereCast(from, i % 2 * 0.4f, to - from, 100f, _hits);
            Assert.Equal(2, count);
            Assert.Equal(_hits[0].Distance, _hits[1].Distance, 1e-3f);
            Assert.Equal(data.HeightAt(_hits[0].Point.X + 8f, _hits[0].Point.Z + 12f), _hits[0].Point.Y, 1e-3f);
        }
    }

    private Vector3 Point(float radius) => _random.InUnitSphere * radius;

    /// <param name="check">Tells whether the case touched the solid, so that a run of misses cannot pass for a test.</param>
    private void ForMany(string kind, Func<ReferenceSolid, bool> check)
    {
        int touched = 0;
        for (int shape = 0; shape < 30; shape++)
        {
            var solid = ReferenceSolid.Create(kind, _random);
            touched += Enumerable.Range(0, 25).Count(_ => check(solid));
            // The solid has to go before the next one is created, because the checks expect at
            // most one collider in their results.
            solid.Collider.SceneObject.DestroyNow();
        }

        // Out of 30 * 25 = 750 cases at least 20 must touch and at least 5 must not.
        Assert.InRange(touched, 20, 745);
    }
}
