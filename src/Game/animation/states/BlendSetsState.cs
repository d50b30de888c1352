/*
 * Gives derived states the steps for a tick and for a frame. In a tick they call AdvanceSets,
 * which positions the weighted sets, moves the time on by their averaged cycle length and then
 * mixes. In a frame they call InterpolateSets, which positions and mixes from interpolated values
 * and leaves the time alone. Positioning has to come before mixing, because a set's SetTime picks
 * its clips by the blend weights that SetPosition left behind.
 */
namespace Halvorn;

/// <summary>Plays several blend spaces at one position and one normalised time, mixed by a weight for each.</summary>
public abstract class BlendSetsState : TimedState
{
    [Designer] internal BlendTreeSet[] _sets = [];
    [Designer] internal bool _isLooping;

    public BlendTreeSet[] Sets => _sets;

    public BlendMixerNode Mixer { get; private set; } = null!;

    public bool IsFinished(float normalizedTime = 1f) => !_isLooping && HasReached(normalizedTime);

    protected override void CreatePlayable()
    {
        Mixer = new BlendMixerNode(Controller.Graph);
        foreach (BlendTreeSet set in _sets)
            Mixer.AddInput(set.CreatePlayable(Controller));

        AddPlayable(Mixer);
    }

    protected override void OnDespawned()
    {
        Mixer?.Destroy();
        foreach (BlendTreeSet set in _sets)
            set.DestroyPlayable();
    }

    protected override void OnSpawned()
    {
        foreach (BlendTreeSet set in _sets)
            set.ResetSpeed();
    }

    private protected void AdvanceSets(float[] weights, Vector2 position, float speedMultiplier)
    {
        float cycleLength = PositionSets(weights, position);
        // With nothing playing the length is 0, so the time stands still instead of being divided
        // by zero.
        if (cycleLength > 0f)
            AdvanceTime(speedMultiplier * Controller.DeltaTime / cycleLength, _isLooping);

        MixSets(weights, AnimationTime);
    }

    private protected void InterpolateSets(float[] weights, Vector2 position)
    {
        PositionSets(weights, position);
        MixSets(weights, InterpolatedAnimationTime);
    }

    /// <returns>The weighted cycle length in seconds, or 0 when nothing plays.</returns>
    private float PositionSets(float[] weights, Vector2 position)
    {
        float total = 0f, weightSum = 0f;
        for (int i = 0; i < _sets.Length; i++)
        {
            if (weights[i] > 0f && _sets[i].SetPosition(position) is > 0f and float length)
            {
                // Weights 0.75 and 0.25 on cycles of 1 and 2 seconds give 1.25 seconds. A set
                // without length stays out of both sums.
                total += weights[i] * length;
                weightSum += weights[i];
            }
        }

        return weightSum > 0f ? total / weightSum : 0f;
    }

    private void MixSets(float[] weights, float time)
    {
        float sum = 0f;
        foreach (float weight in weights)
            sum += weight;

        for (int i = 0; i < _sets.Length; i++)
        {
            // The weights need not add up to 1: 0.5 and 1 become a third and two thirds.
            float input = sum > 0f ? weights[i] / sum : 0f;
            if (input > 0f)
                _sets[i].SetTime(time);

            Mixer.SetInputWeight(i, input);
        }
    }
}
