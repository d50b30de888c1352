/*
 * Switches between a countdown and a shrinking warning according to the zone's state.
 * UIGameplayView calls UpdateArea each tick, but only while the zone is active and not paused.
 */
namespace Halvorn;

/// <summary>Counts down to the zone's next stage, and warns while it shrinks.</summary>
public sealed class UIShrinkingArea : UIBehaviour
{
    [Designer] internal SceneObject _remainingProgressGroup = null!;
    [Designer] internal SceneObject _remainingTimeGroup = null!;
    [Designer] internal SceneObject _areaShrinkingGroup = null!;
    [Designer] internal UIValue _remainingProgressValue = null!;
    [Designer] internal UIValue _remainingProgressTimeValue = null!;
    [Designer] internal UIValue _remainingTimeValue = null!;
    [Designer] internal AudioEffect _shrinkingSound = null!;

    public void UpdateArea(SessionRunner runner, ShrinkingArea area)
    {
        // A timer that gives no time counts as 0 seconds left.
        float secondsLeft = area.NextShrinking.SecondsLeft(runner) ?? 0f;
        _areaShrinkingGroup.SetActive(area.IsShrinking);
        _remainingTimeGroup.SetActive(!area.IsShrinking && area.IsAnnounced);
        // Before the next stage is announced, the progress group shows only while time remains;
        // the time group waits for the announcement.
        _remainingProgressGroup.SetActive(!area.IsShrinking && (area.IsAnnounced || secondsLeft > 0f));
        if (area.IsShrinking)
        {
            _shrinkingSound.Play(EForceBehaviour.ForceDifferentSetup);
            return;
        }

        _shrinkingSound.Stop();
        // The bar fills as time runs out: with a delay of 60 and 45 seconds left, it shows 15 of
        // 60.
        _remainingProgressValue.SetValue(area.ShrinkDelay - secondsLeft, area.ShrinkDelay);
        _remainingProgressTimeValue.SetValue(secondsLeft);
        _remainingTimeValue.SetValue(secondsLeft);
    }
}
