namespace Halvorn;

/// <summary>A place inside an item box, and what may stand there.</summary>
public sealed class PickupPoint
{
    [Designer] public Transform Transform = null!;
    [Designer] public PickupData[] Pickups = [];

    /// <summary>Draws a template by weight; none when no weight is above 0.</summary>
    public StaticPickup? Draw()
    {
        int total = 0;
        foreach (PickupData data in Pickups)
            total += data.Probability;

        if (total <= 0)
            return null;

        int left = SharedRandom.Range(0, total);
        foreach (PickupData data in Pickups)
        {
            if ((left -= data.Probability) < 0)
                return data.Pickup;
        }

        return null;
    }
}

/// <summary>A pickup template and its weight.</summary>
public sealed class PickupData
{
    [Designer] public StaticPickup Pickup = null!;
    [Designer] public int Probability = 1;
}
