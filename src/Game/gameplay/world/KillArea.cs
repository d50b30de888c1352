/*
 * Kills a hit target whose KCC enters in a fixed update, naming this object's input authority, if
 * any, as instigator.
 */
namespace Halvorn;

/// <summary>A volume that kills whoever enters it.</summary>
public sealed class KillArea : KCCProcessor
{
    public override void OnEnter(KCC kcc, KCCData data)
    {
        if (kcc.IsInFixedUpdate && kcc.TryGet(out IHitTarget? target))
            WorldHits.Kill(target, kcc.Transform.Position, Get<ReplicatedObject>()?.InputAuthority ?? PlayerHandle.None);
    }
}
