/*
 * Records hits on this agent and turns them into events. Report raises HitTaken at once for the
 * local player's own hits, and on the state authority it writes the hit to the ring. RenderStep
 * later replays new entries through OnHitTaken, which skips the local player's HitTaken but tells
 * the observed player's agent that it has hit something.
 */
namespace Halvorn;

// The server keeps the last few hits in a replicated ring, from which every peer with a screen replays them.
public sealed partial class Health
{
    private int _visibleHitCount;

    public event Action<HitData>? HitTaken;

    /// <summary>This agent has hit something else.</summary>
    public event Action<HitData>? HitPerformed;

    public override void RenderStep()
    {
        if (Runner.IsDedicatedServer)
            return;

        int count = Math.Max(_hitCount, 0);
        // Hit number n lies in slot n % 4. With 3 hits shown and a count of 10, hits 4 to 6 are
        // already overwritten, so 7 to 10 are read from slots 3, 0, 1 and 2. Only the newest can
        // be fatal.
        for (int shown = Math.Max(_visibleHitCount, Math.Max(count - HIT_RING_LENGTH, 0)); shown < count; shown++)
            OnHitTaken(Unpack(_hitData[(shown + 1) % HIT_RING_LENGTH]) with { IsFatal = shown + 1 == count && !IsAlive });

        _visibleHitCount = count;
    }

    void IHitInstigator.HitPerformed(HitData hit)
    {
        if (hit.Amount > 0f && hit.Target != this && Runner is { IsResimulation: false })
            HitPerformed?.Invoke(hit);
    }

    private bool IsByLocalPlayer(in HitData hit) => hit.InstigatorRef.IsValid && hit.InstigatorRef == Context.LocalPlayerRef;

    private void Report(in HitData hit)
    {
        // The shooter does not wait for the server.
        if (IsByLocalPlayer(hit) && Runner.IsForwardTick)
            HitTaken?.Invoke(hit);

        if (HasStateAuthority)
            _hitData[++_hitCount % HIT_RING_LENGTH] = Pack(hit);
    }

    /// <summary>
    /// Damage is kept in steps of 0.25, so 12.3 comes back as 12.25. The hit type and the critical
    /// flag are not packed.
    /// </summary>
    private BodyHitData Pack(in HitData hit) => new()
    {
        Instigator = hit.InstigatorRef,
        Action = hit.Action,
        Damage = hit.Amount,
        RelativePosition = hit.Position.IsZero() ? Vector3.Zero : hit.Position - Transform.Position,
        Direction = hit.Direction,
    };

    private HitData Unpack(BodyHitData record) => new()
    {
        Action = record.Action,
        Amount = record.Damage,
        Position = Transform.Position + record.RelativePosition,
        Direction = record.Direction,
        Normal = -record.Direction,
        InstigatorRef = record.Instigator,
        Target = this,
    };

    private void OnHitTaken(HitData hit)
    {
        if (!IsByLocalPlayer(hit))
            HitTaken?.Invoke(hit);

        if (hit.InstigatorRef.IsValid && hit.InstigatorRef == Context.ObservedPlayerRef)
        {
            IHitInstigator? instigator = Context.NetworkGame.GetPlayer(hit.InstigatorRef)?.ActiveAgent.OrNull()?.Health;
            instigator?.HitPerformed(hit);
        }
    }
}
