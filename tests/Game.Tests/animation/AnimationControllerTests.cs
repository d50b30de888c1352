/*
 * Checks the animation controller on a spawned Puppet: fading between states, mixer weights, clip
 * ends, evaluation schedules, the networked words and the refusal of malformed trees. Tests
 * activate states by name, step the session at 60 ticks a second and compare weights and times
 * with values worked out from the number of ticks. Spawn builds the puppet with the full set of
 * layers unless a test gives its own; the malformed trees are built from bare templates and never
 * spawned.
 */
namespace Halvorn.Tests;

public sealed class AnimationControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees the session or the puppets of
    /// another.
    /// </summary>
    private readonly TestSession _session = TestSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Activating_a_state_fades_its_siblings_out_and_their_time_is_reset()
    {
        Puppet puppet = Spawn();
        var idle = puppet.State<ClipState>("Idle");
        idle.Activate(0f);
        _session.Step(10);

        puppet.State("Tree").Activate(0.25f);
        _session.Step(6);
        // Six ticks are 0.1 seconds, which is 0.4 of the fade of 0.25. The old state keeps the
        // rest and still plays, but no longer counts as active.
        Assert.Equal(0.4f, puppet.State("Tree").Weight, 1e-4f);
        Assert.Equal(0.6f, idle.Weight, 1e-4f);
        Assert.True(idle.IsPlaying() && idle.IsFadingOut() && !idle.IsActive());

        // With 18 ticks in all, 0.3 seconds have passed and the fade is over, so the old state's
        // time must be back at zero.
        _session.Step(12);
        Assert.Equal((1f, 0f), (puppet.State("Tree").Weight, puppet.State("Tree").FadingSpeed));
        Assert.Equal((0f, 0f), (idle.Weight, idle.AnimationTime));
    }

    /// <summary>
    /// Inputs are shares of the sum: 0.1 and 0.3 give the first 0.25 and the layer 0.4, while 0.6
    /// and 0.6 give a half each and the layer stops at 1. In the last row the layer gets 0.0004 and
    /// not 0.0006, so the smaller weight isn't counted, and the first state's input is 0.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, 0.5f, 1f)]
    [InlineData(0.3f, 0f, 1f, 0.3f)]
    [InlineData(0.1f, 0.3f, 0.25f, 0.4f)]
    [InlineData(0.0004f, 0.0002f, 0f, 0.0004f)]
    public void Siblings_share_their_mixer_and_the_layer_fades_with_them(float first, float second, float firstInput, float layerInput)
    {
        Puppet puppet = Spawn();
        puppet.State("Mirror").SetWeight(first);
        puppet.State("Multi").SetWeight(second);
        _session.Step(3);

        Assert.Equal(firstInput, puppet.State("Mirror").GetPlayableInputWeight(), 1e-5f);
        Assert.Equal(layerInput, puppet.FindLayer("Top")!.GetPlayableInputWeight(), 1e-5f);
    }

    [Fact]
    public void Activation_climbs_through_a_mixer_state()
    {
        Puppet puppet = Spawn();
        puppet.State("Multi").Activate(0f);
        puppet.State("A").Activate(0f);
        // Activating a nested state activates its parent, and the parent pushes out its own
        // sibling.
        Assert.True(puppet.State("Group").IsActive() && !puppet.State("Multi").IsActive());

        puppet.State("B").Activate(0.1f);
        Assert.True(puppet.State("A").IsFadingOut());

        puppet.State("B").Deactivate(0f);
        // Taking the last nested state away takes its parent down too. The layer's own search
        // doesn't reach states inside a mixer.
        Assert.Null(puppet.FindLayer("Top")!.GetActiveState());
        Assert.Null(puppet.FindLayer("Top")!.FindState("A"));
    }

    [Fact]
    public void Clips_report_each_wrap_and_one_end_and_rest_on_their_last_frame()
    {
        Puppet puppet = Spawn();
        var loop = puppet.State<Puppet.CountingClip>("Idle");
        var once = puppet.State<Puppet.CountingClip>("B");
        loop.Activate(0f);
        once.Activate(0f);

        _session.Advance(1.6);
        // The clip isn't over yet but has less than half a second left, which is what a negative
        // limit in seconds asks for.
        Assert.True(once.IsFinished(-0.5f, isNormalized: false) && !once.IsFinished());

        _session.Advance(3);
        Assert.Equal((2, 0, 0, 1), (loop.Restarts, loop.Finishes, once.Restarts, once.Finishes));
        // A looping clip isn't finished even when the limit is zero.
        Assert.True(once.IsFinished() && !loop.IsFinished(0f));
        Assert.Equal(10f, puppet.Reach, 1e-4f);
    }

    [Fact]
    public void Sets_cross_fade_and_advance_by_their_weighted_length_and_a_mirror_follows()
    {
        Puppet puppet = Spawn();
        var sets = puppet.State<Puppet.Sets>("Sets");
        var mirror = puppet.State<MirrorBlendTreeState>("Mirror");
        sets.Activate(0f);
        _session.Step(20);

        puppet.Choice = 1;
        _session.Step(5);
        float before = sets.AnimationTime;
        _session.Step();
        // Six ticks after the choice, 0.1 seconds, the new set has half the weight, so the whole
        // cross-fade takes 0.2.
        Assert.Equal(0.5f, sets.Weights[1], 1e-4f);
        // Time runs as a share of the length, and at equal weights that length is 1.5 seconds, so
        // a tick adds 1/60 divided by 1.5.
        Assert.Equal(1f / 60f / 1.5f, sets.AnimationTime - before, 1e-5f);

        puppet.Blend = new Vector2(0f, 0.5f);
        mirror.Activate(0f);
        _session.Advance(1.5);
        Assert.True(mirror.IsFinished());
        Assert.Equal(9f, puppet.Reach, 1e-3f);
    }

    [Fact]
    public void Schedules_thin_out_evaluation_but_not_the_tree()
    {
        Puppet puppet = Spawn();
        puppet.State("A").Activate(0f);
        puppet.SetInterlacedEvaluation(EEvaluationTarget.FixedUpdate, frames: 4, seed: 7);
        puppet.SetPeriodicEvaluation(EEvaluationTarget.RenderUpdate, period: 0.095f);
        _session.Step(24);

        // The seed picks which tick of the four is evaluated: 7 % 4 is 3. In 24 ticks that comes
        // to six evaluations.
        Assert.Equal([3, 3, 3, 3, 3, 3], puppet.EvaluatedTicks.Select(tick => tick % 4));
        // The 24 frames last 0.4 seconds, and a period of 0.095 fits into that four times.
        Assert.Equal(4, puppet.EvaluatedFrames);
        // The state's time has still moved on by all 24 ticks, so thinning out affects the pose
        // and not the timing.
        Assert.Equal(0.4f, puppet.State<ClipState>("A").AnimationTime, 1e-4f);

        Assert.Throws<NotSupportedException>(() => puppet.SetEvaluationMode(EEvaluationTarget.FixedUpdate, EEvaluationMode.Periodic));
        Assert.Throws<ArgumentException>(() => puppet.SetPeriodicEvaluation(EEvaluationTarget.FixedUpdate, 0f));
        Assert.Equal("Manual update is not set!", Assert.Throws<InvalidOperationException>(puppet.ManualRenderUpdate).Message);

        puppet.SetManualUpdate(true);
        Assert.Throws<InvalidOperationException>(puppet.ManualFixedUpdate);
        _session.Server.Despawn(puppet.Replica);
        // The same call that was refused before the despawn must now pass quietly. Despawning also
        // ends manual updates, frees the graph and puts the schedule back to Full.
        puppet.ManualFixedUpdate();
        Assert.False(puppet.HasManualUpdate || puppet.Graph.IsValid);
        Assert.Equal(EEvaluationMode.Full, puppet.GetEvaluationMode(EEvaluationTarget.FixedUpdate));
    }

    [Fact]
    public void The_words_are_marked_fields_then_times_weights_and_fades()
    {
        Puppet puppet = Spawn(layers =>
        {
            SceneObject layer = Puppet.AddLayer(layers, "Base");
            Puppet.AddClip(layer, "Idle", reach: 1f, seconds: 1f);
            Puppet.AddClip(layer, "Unused", reach: 1f, seconds: 1f);
            // An inactive state takes no words, so the array below has eight and not more.
            layer.Transform.FindChild("Unused")!.SceneObject.SetActive(false);
        });
        (puppet.Choice, puppet.Blend) = (0, new Vector2(3f, 4f));
        puppet.State("Idle").Activate(0.5f);
        _session.Step(15);

        float[] words = [.. puppet.ReadOnlyWords.ToArray().Select(BitConverter.Int32BitsToSingle)];
        // The words are Choice 0 and Blend 3 and 4, then the clip's time of 0.25 after 15 ticks,
        // the weights of layer and clip, 1 and 0.5, and their fading speeds, 0 and 2, as a fade of
        // 0.5 seconds moves by 2 a second. Choice can be read as a float here because zero has the
        // same bits in both types.
        Assert.Equal([0f, 3f, 4f, 0.25f, 1f, 0.5f, 0f, 2f], words, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void A_malformed_tree_is_refused_with_its_reason()
    {
        Assert.Equal("System.String", Refusal<MarkedText>(withChild: false).Message);
        Assert.Equal("Missing interpolation method Absent!", Refusal<MissingMethod>(withChild: false).Message);
        Assert.EndsWith("sub-states are not supported!", Refusal<ClipState>(withChild: true).Message);

        static Exception Refusal<T>(bool withChild) where T : AnimationState, new()
        {
            SceneObject root = SceneObject.CreateTemplate("Figure");
            SceneObject state = Puppet.AddLayer(root, "Base").AddChild("State").Add<T>().SceneObject;
            if (withChild)
                state.AddChild("Child").Add<ClipState>();

            // Reading WordCount is inside the checked call, so the refusal may come from adding
            // the controller or from laying out its words.
            return Assert.ThrowsAny<Exception>(
                () => root.Add<AnimationController>(controller => controller._root = root.Transform).WordCount);
        }
    }

    private Puppet Spawn(Action<SceneObject>? addLayers = null) =>
        _session.Server.Spawn(Puppet.Template(addLayers ?? Puppet.AddEveryKind))!;

    private sealed class MarkedText : MixerState
    {
        /// <summary>
        /// A string can't be stored in the words, and the refusal names the type.
        /// </summary>
        [AnimationProperty]
        public string Text = "";
    }

    private sealed class MissingMethod : MixerState
    {
        /// <summary>
        /// Names an interpolation method that this class doesn't have.
        /// </summary>
        [AnimationProperty("Absent")]
        public float Value = 1f;
    }
}
