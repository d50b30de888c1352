/*
 * Offers its ammunition to the taker's weapons, whose answer decides whether it is consumed;
 * NOT_APPLICABLE remains for a taker without weapons.
 */
namespace Halvorn;

/// <summary>Ammunition for the weapon in one slot.</summary>
public sealed class AmmoPickup : StaticPickup
{
    [Designer] internal int _weaponSlot = 1;
    [Designer] internal int _amount = 50;

    protected override bool Consume(SceneObject instigator, out string result)
    {
        result = NOT_APPLICABLE;
        return instigator.TryGet(out Weapons? weapons) && weapons.AddAmmo(_weaponSlot, _amount, out result);
    }
}
