/*
 * Offers a weapon under the name and description of its prefab, not the texts designed on the
 * pickup. Consume only checks that the taker has a Weapons component and hands nothing over
 * itself.
 */
namespace Halvorn;

/// <summary>A weapon on offer. The taker's inventory spawns it after consuming the pickup.</summary>
public sealed class WeaponPickup : StaticPickup
{
    [Designer] internal Weapon _weaponPrefab = null!;

    public Weapon WeaponPrefab => _weaponPrefab;

    protected override string InteractionName => ((IDynamicPickupProvider)_weaponPrefab).Name;

    protected override string InteractionDescription => ((IDynamicPickupProvider)_weaponPrefab).Description;

    protected override bool Consume(SceneObject instigator, out string result)
    {
        bool hasInventory = instigator.Get<Weapons>() is not null;
        result = hasInventory ? "" : NOT_APPLICABLE;
        return hasInventory;
    }
}
