namespace Halvorn.Tests;

/// <summary>Has a server send other words than the ones that it simulates with.</summary>
[UpdateOrder(int.MaxValue)]
internal sealed class LyingServer : SimulationComponent
{
    private readonly List<(ReplicatedObject Replica, int[] Words)> _truths = [];

    public List<Lie> Lies { get; } = [];

    public override void AfterTickHook()
    {
        foreach ((ReplicatedObject replica, int word, int value) in Lies.Where(lie => lie.Replica.IsSpawned))
        {
            if (!_truths.Exists(truth => truth.Replica == replica))
                _truths.Add((replica, replica.Words.ToArray()));

            replica.WritableWords[word] = value;
        }
    }

    // The tick's snapshots have been sent by now.
    public override void AfterAllTicksHook(bool resimulation, int tickCount)
    {
        foreach ((ReplicatedObject replica, int[] words) in _truths)
        {
            words.CopyTo(replica.WritableWords);
            replica.CaptureAsStill(Runner.Tick);
        }

        _truths.Clear();
    }

    internal readonly record struct Lie(ReplicatedObject Replica, int Word, int Value);
}
