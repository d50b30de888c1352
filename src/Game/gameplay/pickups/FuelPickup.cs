/*
 * Fuels the taker's jetpack and is consumed only if the jetpack accepts; the refusal text tells a
 * missing jetpack from one that took nothing.
 */
namespace Halvorn;

/// <summary>Fuel for the jetpack.</summary>
public sealed class FuelPickup : StaticPickup
{
    [Designer] internal int _fuel = 200;

    protected override bool Consume(SceneObject instigator, out string result)
    {
        Jetpack? jetpack = instigator.Get<Jetpack>();
        bool added = jetpack is not null && jetpack.AddFuel(_fuel);
        result = added ? "" : jetpack is null ? NOT_APPLICABLE : "Cannot add more fuel";
        return added;
    }
}
