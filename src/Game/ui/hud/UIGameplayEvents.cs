/*
 * Queues banners and plays them one at a time. ShowEvent only enqueues; OnTick starts a routine
 * for the next banner when none is running, and the routine ends by calling HideEvent, which
 * clears _eventRoutine and so lets the next tick go on. Callers can cut the running banner short,
 * drop the waiting ones, or both.
 */
namespace Halvorn;

/// <summary>One banner. Its name is the title; the description may be empty.</summary>
public readonly record struct GameplayEventData(Color Color, string Name, string Description, AudioSetup Sound);

/// <summary>Shows banners one after another, each more briefly while others wait.</summary>
public sealed class UIGameplayEvents : UIWidget
{
    /// <summary>It is faded out after each banner, and its layout must restore the alpha.</summary>
    [Designer] internal ElementGroup _eventGroup = null!;
    [Designer] internal TextLabel _name = null!;
    [Designer] internal TextLabel _description = null!;
    [Designer] internal ElementGroup _descriptionGroup = null!;
    [Designer] internal float _minVisibilityTime = 0.5f;
    [Designer] internal float _maxVisibilityTime = 3f;
    [Designer] internal float _fadeOutTime = 0.2f;

    private readonly Queue<GameplayEventData> _pendingEvents = new(8);
    private FrameRoutine? _eventRoutine;

    public bool EventIsActive => _eventRoutine is not null;

    /// <param name="force">Hides the running banner at once.</param>
    public void ShowEvent(GameplayEventData data, bool force = false, bool clearPending = false)
    {
        // Without force, clearPending drops only the waiting banners and the running one plays on.
        if (force)
            HideEvent(clearPending);
        else if (clearPending)
            _pendingEvents.Clear();

        _pendingEvents.Enqueue(data);
    }

    public void HideEvent(bool clearPending = false)
    {
        StopRoutine(_eventRoutine);
        // EventIsActive reads this field, so leaving it set would block the queue for good.
        _eventRoutine = null;
        _eventGroup.StopTweens();
        _eventGroup.SetActive(false);
        if (clearPending)
            _pendingEvents.Clear();
    }

    /// <summary>
    /// Ends a banner left from before, but keeps the queue, which then continues with the next
    /// tick.
    /// </summary>
    protected override void OnVisible() => HideEvent();

    protected override void OnTick()
    {
        if (!EventIsActive && _pendingEvents.TryDequeue(out GameplayEventData data))
            _eventRoutine = StartRoutine(ShowEventCoroutine(data));
    }

    private IEnumerator<Wait> ShowEventCoroutine(GameplayEventData data)
    {
        PlaySound(data.Sound);
        _eventGroup.SetActive(true);
        (_name.Text, _name.Color) = (data.Name, data.Color);
        _description.Text = data.Description;
        _descriptionGroup.SetVisibility(data.Description.HasValue());

        // The limit is read anew each frame. A banner that has been up for 1 second ends as soon
        // as another is queued, since 1 is past the minimum of 0.5; alone it would stay for 3.
        for (float shown = 0f; shown < (_pendingEvents.Count > 0 ? _minVisibilityTime : _maxVisibilityTime); shown += Time.Delta)
            yield return Wait.Frame;

        _eventGroup.FadeTo(0f, _fadeOutTime);
        yield return Wait.Seconds(_fadeOutTime);
        HideEvent();
    }
}
