namespace Halvorn;

/// <summary>Hits by objects that outlive the shot, and perhaps the shooter.</summary>
internal static class IndirectHitExtensions
{
    /// <summary>Credits the agent of the source's input authority, or just that player when they have no agent any more.</summary>
    public static void DealHit(this ContextBehaviour source, Vector3 direction, in RewindHit hit, float damage, EHitType hitType)
    {
        PlayerHandle shooter = source.Replica.InputAuthority;
        if (source.Context.NetworkGame.GetPlayer(shooter)?.ActiveAgent is { } agent)
            HitUtility.ProcessHit(agent.Replica, direction, hit, damage, hitType, out _);
        else
            HitUtility.ProcessHit(shooter, direction, hit, damage, hitType, out _);
    }
}
