namespace Halvorn;

/// <summary>A state that shows one clip at a time, and is told when that clip ends or starts over.</summary>
public abstract class ClipPlayingState : TimedState
{
    protected virtual void OnClipRestarted() { }

    protected virtual void OnClipFinished() { }

    private protected void Play(ClipNode node)
    {
        float previous = AnimationTime;
        float time = previous + Controller.DeltaTime * node.Speed / node.Length;
        AnimationTime = time < 1f ? time : node.IsLooping ? time % 1f : 1f;
        node.SetNormalizedTime(AnimationTime);

        if (time < 1f || previous >= 1f)
            return;

        if (node.IsLooping)
            OnClipRestarted();
        else
            OnClipFinished();
    }
}
