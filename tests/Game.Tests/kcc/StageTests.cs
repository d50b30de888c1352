/*
 * Drives single ticks of a character and checks in which order its processors run, how stages nest
 * and how a long move is split. ScriptedProcessor carries the test's own code into the stages and
 * writes down the calls to prepare, step and stay. Processors made by Add share one journal, so
 * their entries show the order across all of them. A test adds its processors, sets any push
 * through ExternalDelta, calls Tick and then inspects journal, data or messages.
 */
namespace Halvorn.Tests;

/// <summary>A processor that writes its calls into a journal and does in them what the test says.</summary>
internal sealed class ScriptedProcessor(string name = "", float priority = 0f, List<string>? journal = null)
    : IKCCProcessor, IBeginMove, IPrepareData, ISetGravity, IAfterMoveStep
{
    /// <summary>
    /// Neither this callback nor OnGravity leaves a journal entry, so expected journals list
    /// prepare, step and stay alone.
    /// </summary>
    public Action<KCC>? OnBegin { get; init; }
    public Action<KCC>? OnPrepare { get; set; }
    public Action<KCC>? OnGravity { get; init; }
    public Action<KCC>? OnStep { get; init; }

    /// <summary>
    /// A higher number runs earlier: 5 comes before 0, and -1 after it.
    /// </summary>
    public float GetPriority(KCC kcc) => priority;
    public void Execute(BeginMove stage, KCC kcc, KCCData data) => OnBegin?.Invoke(kcc);
    public void Execute(ISetGravity stage, KCC kcc, KCCData data) => OnGravity?.Invoke(kcc);
    public void OnStay(KCC kcc, KCCData data) => journal?.Add($"stay {name}");

    public void Execute(PrepareData stage, KCC kcc, KCCData data)
    {
        journal?.Add($"prepare {name}");
        OnPrepare?.Invoke(kcc);
    }

    public void Execute(AfterMoveStep stage, KCC kcc, KCCData data)
    {
        journal?.Add($"step {name}");
        OnStep?.Invoke(kcc);
    }
}

public sealed class StageTests : IDisposable
{
    /// <summary>
    /// Without configured processors or a floor, what a tick does comes from the processors and
    /// pushes that the test adds.
    /// </summary>
    private readonly TestCourse _course = new(settings => settings.Processors = null, hasFloor: false);
    private readonly List<string> _journal = [];
    private readonly KCC _kcc;

    /// <summary>
    /// Field initialisers run before this, so the course exists. xUnit creates the class anew for
    /// each test case, which gives each a fresh character and an empty journal.
    /// </summary>
    public StageTests() => _kcc = _course.Spawn();

    public void Dispose() => _course.Dispose();

    [Theory]
    [InlineData(false, "prepare high, prepare a, post, step high, step a, step b, stay high, stay a, stay b")]
    [InlineData(true, "prepare high, prepare a, post, step high, step a, stay high, stay a, stay b")]
    public void Processors_run_by_priority_and_can_suppress_those_still_to_come(bool inFutureStages, string expected)
    {
        ScriptedProcessor a = Add("a"), b = Add("b"), high = Add("high", 5f);
        // Both are local processors already; offering them again must not make them run twice.
        _kcc.GetExternalProcessors = () => [b, high];
        a.OnPrepare = kcc =>
        {
            // Inside a's call the one before it counts as executed and the one after it as
            // pending, while a itself is neither.
            Assert.True(kcc.HasExecutedProcessor(high) && kcc.HasPendingProcessor(b));
            Assert.False(kcc.HasExecutedProcessor(a) || kcc.HasPendingProcessor(a));
            // The inner call is queued while the outer one runs, and must still be carried out
            // before the next stage starts.
            kcc.EnqueuePostProcess((kcc, _) => kcc.EnqueuePostProcess((_, _) => _journal.Add("post")));
            // Takes b out of the running stage. With inFutureStages its step is gone as well, but
            // its OnStay still comes.
            Assert.True(kcc.SuppressProcessor(b, inFutureStages));
        };

        Tick();
        Assert.Equal(expected, string.Join(", ", _journal));
    }

    [Fact]
    public void A_processor_that_throws_or_nests_for_ever_is_logged_and_the_move_goes_on()
    {
        _kcc.AddLocalProcessor(new ScriptedProcessor
        {
            OnBegin = kcc => kcc.ExecuteStage(new EndMove()),
            OnPrepare = kcc => kcc.ExecuteStage<ISetGravity>(),
            OnGravity = kcc => kcc.ExecuteStage<ISetGravity>(),
            OnStep = kcc => kcc.SuppressFeature(EKCCFeature.CCD),
        });
        // The lowest priority puts it behind the failing processor, so its entry proves that the
        // move went on to the end.
        Add("last", -1f);

        Tick();
        Assert.Contains("stay last", _journal);
        // One error per provoked fault, in stage order. The gravity stage that starts itself again
        // is stopped at 32 levels and reported once.
        Assert.Collection(_course.Session.Engine.TakeErrors(),
            error => Assert.Contains("Explicit execution of IEndMove stage is not allowed!", error),
            error => Assert.Matches(@"\[\d+\]\[FF\]\[\d+\]\[Character.*\] Nested stages overflow! Maximum allowed: 32", error),
            error => Assert.Contains("Suppressing features is allowed only during BeginMove stage execution!", error));
        // No stage runs once the tick is over, so there is nothing to query and the call throws.
        Assert.Throws<InvalidOperationException>(() => _kcc.HasPendingProcessor<ScriptedProcessor>());
    }

    [Fact]
    public void Queries_with_a_stage_type_reach_the_outer_stages()
    {
        ScriptedProcessor outer = Add("outer", -1f);
        _kcc.AddLocalProcessor(new ScriptedProcessor
        {
            OnPrepare = kcc => kcc.ExecuteStage<ISetGravity>(),
            OnGravity = kcc =>
            {
                List<ScriptedProcessor> pending = [];
                kcc.GetPendingProcessors<ScriptedProcessor, IKCCStage>(pending);
                // Priority -1 leaves outer pending in the gravity stage and in the prepare stage
                // around it, so asking for any IKCCStage lists it twice.
                Assert.Equal([outer, outer], pending);
                // No end stage is running at this point, so there is none to attach the call to.
                Assert.False(kcc.EnqueuePostProcess<IEndMove>((_, _) => { }));
                Assert.True(kcc.SuppressProcessor<PrepareData>(outer));
                // The suppression named PrepareData, so outer is still pending in the inner
                // gravity stage.
                Assert.True(kcc.HasPendingProcessor(outer));
            },
        });

        Tick();
        // The entry "prepare outer" is missing because of that suppression; later stages are
        // untouched.
        Assert.Equal(["step outer", "stay outer"], _journal);
    }

    [Theory]
    [InlineData(0.29f, new[] { 0.29f })]
    [InlineData(0.3f, new[] { 0.2625f, 0.3f })]
    [InlineData(0.8f, new[] { 0.2625f, 0.525f, 0.8f })]
    public void A_long_move_is_cut_into_sub_steps(float distance, float[] expected)
    {
        List<float> reached = [];
        // Records the position after each sub-step. A push of 0.8 gives 0.2625 and 0.525, and the
        // remaining 0.275 is short enough to go in one piece.
        _kcc.AddLocalProcessor(new ScriptedProcessor { OnStep = kcc => reached.Add(kcc.Data.TargetPosition.X) });
        _kcc.FixedData.ExternalDelta = Vector3.Right * distance;

        Tick();
        Assert.Equal(expected, reached, (a, b) => a.AlmostEquals(b, 1e-5f));
        // At 60 ticks per second a push of 0.3 in one tick is a speed of 18, however many
        // sub-steps it took.
        Assert.Equal(distance * 60f, _kcc.FixedData.RealSpeed, 0.01f);
    }

    [Fact]
    public void A_teleport_ends_the_move_and_does_not_count_as_speed()
    {
        _kcc.AddLocalProcessor(new ScriptedProcessor
        {
            OnStep = kcc =>
            {
                // Becomes true in the second sub-step, at 0.525, with most of the push of 5 still
                // to go.
                if (kcc.Data.TargetPosition.X > 0.5f)
                    kcc.SetPosition(Vector3.Up * 100f);
            },
        });
        _kcc.FixedData.ExternalDelta = Vector3.Right * 5f;

        Tick();
        // An exact match shows that the rest of the push is not added after the teleport.
        Assert.Equal(Vector3.Up * 100f, _kcc.Transform.Position);
        // The sub-step before the teleport is what counts: 0.2625 × 60 = 15.75.
        Assert.Equal(0.2625f * 60f, _kcc.FixedData.RealSpeed, 0.01f);
    }

    [Fact]
    public void A_processor_may_despawn_its_character()
    {
        _kcc.AddLocalProcessor(new ScriptedProcessor { OnStep = kcc => _course.Server.Despawn(kcc.Replica) });
        // A push this long needs many sub-steps, so the character is despawned with most of its
        // move outstanding.
        _kcc.FixedData.ExternalDelta = Vector3.Right * 5f;
        Tick();
        Assert.False(_kcc.IsSpawned);
    }

    [Fact]
    public void The_trace_and_the_state_log_tell_what_a_tick_did()
    {
        ScriptedProcessor processor = Add("a");
        _kcc.Debug.TraceExecution = true;
        _kcc.EnableLogs(0.001f);

        Tick();
        KCCTraceInfo?[] trace = _kcc.Debug.TraceInfos[.._kcc.Debug.TraceInfoCount];
        // Stages are traced by name and processor calls without one. EndMove has no call below it
        // because ScriptedProcessor doesn't take part in that stage.
        Assert.Equal(["BeginMove", null, "PrepareData", null, "AfterMoveStep", null, "EndMove", "OnStay", null],
            trace.Select(t => t!.Name));
        Assert.Same(processor, trace[1]!.Processor);
        string line = Assert.Single(_course.Session.Engine.Messages, message => message.Contains("| Alpha"));
        Assert.Contains("| TargetPosition (0.0000, 0.0000, 0.0000) | LookPitch 0.00° | LookYaw 0.00° |", line);
        Assert.EndsWith("| Hits 0", line);
    }

    private ScriptedProcessor Add(string name, float priority = 0f)
    {
        var processor = new ScriptedProcessor(name, priority, _journal);
        _kcc.AddLocalProcessor(processor);
        return processor;
    }

    private void Tick()
    {
        // Waits for the tick number to pass its present value, so it works whatever the frame
        // length is.
        int tick = _course.Server.Tick;
        _course.Session.Engine.RunUntil(() => _course.Server.Tick > tick);
    }
}
