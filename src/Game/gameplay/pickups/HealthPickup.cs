/*
 * Restores health or shield by sending a heal through the ordinary hit processing.
 */
namespace Halvorn;

/// <summary>Health or shield.</summary>
public sealed class HealthPickup : StaticPickup
{
    [Designer] internal int _amount = 10;
    [Designer] internal EHitAction _actionType;

    protected override bool Consume(SceneObject instigator, out string result)
    {
        result = NOT_APPLICABLE;
        if (!instigator.TryGet(out Health? health))
            return false;

        var hit = new HitData
        {
            Action = _actionType,
            Amount = _amount,
            InstigatorRef = Replica.InputAuthority,
            Target = health,
            HitType = EHitType.Heal,
        };
        HitUtility.ProcessHit(ref hit);
        // ProcessHit receives the hit by reference, so Amount is read again afterwards: above 0
        // consumes the pickup, otherwise it stays and the text says why.
        result = hit.Amount > 0f ? "" : _actionType == EHitAction.Shield ? "Shield full" : "Health full";
        return hit.Amount > 0f;
    }
}
