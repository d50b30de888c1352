namespace Zephra;

internal sealed class ClientPeer(SessionRunner runner, SessionStartArgs args) : AuthorityPeer(runner, args)
{
    public override void Start() => Runner.FailStart(RunnerStopReason.GameNotFound, "No server can be reached.");
}

internal sealed class PublishedObject
{
    public void NoteAudienceChange() { }
}

internal sealed class RemoteObject
{
    public int LastReceivedTick(SessionRunner runner) => runner.LatestServerTick;

    public void GetSnapshots(SessionRunner runner, out SnapshotBuffer from, out SnapshotBuffer to, out float alpha) => (from, to, alpha) = (default, default, 0f);
}
