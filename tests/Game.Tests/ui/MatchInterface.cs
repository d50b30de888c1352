namespace Halvorn.Tests;

/// <summary>Shorthand for the tests of a match's screens.</summary>
internal static class MatchInterface
{
    public static T View<T>(this TestPeer peer) where T : UIView => peer.Context.UI!.Get<T>()!;

    /// <summary>Clicks through the virtual mouse, so the element must be on the screen and the cursor free.</summary>
    public static void Click(this TestPeer peer, Component element)
    {
        InputDevices.Mouse!.ReportPosition(TestUser.MiddleOf(element));
        peer.Tap(MouseButton.Left);
    }

    public static void Kill(this TestMatch match, TestPeer victim, TestPeer by) => match.Hurt(victim, by, amount: 1000f);

    public static void Hurt(this TestMatch match, TestPeer victim, TestPeer by, float amount, Vector3? direction = null)
    {
        Health target = match.Server.AgentOf(victim).Health;
        target.CancelSpawnProtection();
        var hit = new HitData
        {
            Action = EHitAction.Damage,
            Amount = amount,
            Position = target.Transform.Position,
            Direction = direction ?? Vector3.Forward,
            InstigatorRef = by.Handle,
            Instigator = match.Server.AgentOf(by).Health,
            Target = target,
            HitType = EHitType.Rifle,
        };
        HitUtility.ProcessHit(ref hit);
    }
}
