/*
 * Surrounds the outpost with buttes, boulders, plants and a distant horizon. Each scatter method
 * has its own seeded sequence, so skipping or changing one leaves the others as they were; within
 * a method, one more or one fewer draw shifts everything after it. Boulders and bushes go only
 * where IsOpen allows. In batch mode the work ends after the boulders, without scrub or horizon.
 */
namespace Halvorn.Content;

/// <summary>Scatters the canyon's walls, boulders and scrub, the same on every peer, and paints the horizon behind them.</summary>
internal static class Wilds
{
    private const int WallButtes = 40;
    private const int Boulders = 90;
    private const int ScrubDraws = 1500;
    private const int HorizonSectors = 8;
    private const float HorizonDistance = 1400f;

    public static void AddTo(SceneObject parent, TerrainData terrain)
    {
        AddCanyonWall(parent);
        AddBoulders(parent, terrain);
        if (Application.IsBatch)
            return;

        AddScrub(parent, terrain);
        for (int sector = 0; sector < HorizonSectors; sector++)
            HorizonSector(sector).Place(parent, default, Vector3.Up * 360f * sector / HorizonSectors, isStatic: true).Shadows = ShadowMode.Off;
    }

    /// <summary>Between the outpost and the canyon's wall, and clear of whatever was built there.</summary>
    public static bool IsOpen(Vector2 spot) =>
        Math.Max(Math.Abs(spot.X), Math.Abs(spot.Y)) > Basin.LevelReach - 3f
        && spot.Length() < Basin.WallDistance(spot.Normalized) - 10f
        && ArenaPlan.Outliers.All(outlier => Vector2.Distance(spot, new(outlier.X, outlier.Z)) > 10f);

    private static void AddCanyonWall(SceneObject parent)
    {
        var dice = new RandomSequence(seed: 5);
        for (int i = 0; i < WallButtes; i++)
        {
            // One butte every 9 degrees, pushed 4 to 13 m behind the wall's line.
            Vector3 outward = Quaternion.AroundAxis(Vector3.Up, 360f * i / WallButtes) * Vector3.Forward;
            float distance = Basin.WallDistance(new(outward.X, outward.Z)) + dice.Range(4f, 13f);

            // The lower of two draws, so that the tallest stay rare.
            Piece butte = Outskirts.Buttes[Math.Min(dice.Range(0, Outskirts.Buttes.Length), dice.Range(0, Outskirts.Buttes.Length))];
            butte.Place(parent, outward * distance, dice.Range(0f, 360f), dice.Range(0.95f, 1.2f));
        }
    }

    private static void AddBoulders(SceneObject parent, TerrainData terrain)
    {
        var dice = new RandomSequence(seed: 8);
        // Counts only boulders that found a place, so there must be open ground within 140 m for
        // the loop to end.
        for (int placed = 0; placed < Boulders;)
        {
            Vector2 spot = dice.InUnitDisc * 140f;
            if (!IsOpen(spot))
                continue;

            Piece boulder = Nature.Boulders[placed++ % Nature.Boulders.Length];
            boulder.Place(parent, terrain.PointAt(spot.X, spot.Y), dice.Range(0f, 360f), dice.Range(0.7f, 1.3f));
        }
    }

    private static void AddScrub(SceneObject parent, TerrainData terrain)
    {
        var dice = new RandomSequence(seed: 13);
        for (int draw = 0; draw < ScrubDraws; draw++)
        {
            Vector2 spot = dice.InUnitDisc * 105f;
            // Keeps 30% of the unpaved draws where greenness is 0 and 60% where it is 1. Rejected
            // draws are not replaced, so fewer than 1500 plants may stand.
            if (ArenaPlan.IsPaved(spot) || dice.Value > 0.3f + 0.3f * Basin.Greenness(spot.X, spot.Y))
                continue;

            Piece plant = IsOpen(spot) && dice.Value < 0.4f ? Nature.Bush : Nature.Tuft;
            plant.Place(parent, terrain.PointAt(spot.X, spot.Y), dice.Range(0f, 360f), dice.Range(0.7f, 1.4f));
        }
    }

    /// <summary>A slice of the plateau towards +z, from under the terrain's edge out into the haze, with its mesas.</summary>
    private static Model HorizonSector(int seed) => new("Horizon", m =>
    {
        // For eight sectors, the edges lie 22.5 degrees to either side of +z, and AddTo turns each
        // slice by another 45.
        Vector3 left = Quaternion.AroundAxis(Vector3.Up, -180f / HorizonSectors) * Vector3.Forward, right = left with { X = -left.X };
        using var scope = m.At(Vector3.Up * (Basin.PlateauHeight - 0.4f));
        m.Paint(Color.Lerp(Palette.Sand, Palette.Dust, 0.3f));
        m.Face(left * Basin.Size / 2f, left * HorizonDistance, right * HorizonDistance, right * Basin.Size / 2f);

        var dice = new RandomSequence(seed);
        for (int mesa = 0; mesa < 5; mesa++)
        {
            // Rows at 380 to 900 m. Size grows with distance, so far mesas look as large as near
            // ones: a radius of 23 to 61 m in the first row, 54 to 144 m in the last.
            float distance = 380f + 130f * mesa;
            using (m.At(Vector3.Lerp(left, right, dice.Value) * distance))
                Outskirts.DrawButte(m, radius: distance * dice.Range(0.06f, 0.16f), height: distance * dice.Range(0.1f, 0.24f), dice.Range(0, 1000));
        }
    });
}
