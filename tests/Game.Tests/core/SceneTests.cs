/*
 * Checks the life of a scene and its services: initialise, activate, tick, late tick, deactivate,
 * deinitialise. Probe services write each step they receive into the shared list _steps, so order
 * and repetition can be compared as text. Activation is a routine that runs on the scene after
 * Initialize, and the engine has to be stepped for ticks to happen. Other tests use the services
 * from SceneRig to follow the cursor and the mixer.
 */
namespace Halvorn.Tests;

public sealed class SceneTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the engine is running before the scene object
    /// is made.
    /// </summary>
    private readonly TestEngine _engine = TestGame.Start();
    private readonly List<string> _steps = [];
    private readonly Scene _scene = new SceneObject("Scene").Add<Scene>();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Services_take_each_step_once_and_in_hierarchy_order()
    {
        Probe first = AddProbe(_scene.SceneObject, "a");
        AddProbe(_scene.SceneObject, "c");
        // Added last but placed below a, so hierarchy order gives a, b, c where order of creation
        // would give a, c, b. It is inactive and must still be served.
        AddProbe(first.SceneObject, "b").SetActive(false);
        _scene.PrepareContext();
        // Set between PrepareContext and Initialize to show that initialising keeps the prepared
        // context and hands that same one to the services.
        _scene.Context.IsVisible = false;

        _scene.Initialize();
        _scene.Initialize();
        // This step comes before activation and must leave no tick in the list.
        _engine.Step();
        _scene.StartRoutine(_scene.Activate());
        _engine.Step();
        // Asking for the base type finds a derived service, the first in the hierarchy.
        Assert.Same(first, _scene.GetService<SceneService>());
        Assert.False(first.Context.IsVisible);
        _scene.SceneObject.DestroyNow();

        string[] steps = ["initialise", "activate", "tick", "late tick", "deactivate", "deinitialise"];
        Assert.Equal(steps.SelectMany(step => "abc".Select(service => $"{step} {service}")), _steps);
    }

    [Theory]
    [InlineData(0, "initialise a")]
    [InlineData(1, "initialise a,activate a,deactivate a")]
    public void A_refused_activation_leaves_nothing_active(int timesAllowed, string steps)
    {
        AddProbe(_scene.SceneObject, "a");
        _scene.Initialize();

        // The condition is asked more than once. With 1 it allows the first time and refuses the
        // next, after the service became active, so that service has to be deactivated again.
        _scene.StartRoutine(_scene.Activate(() => timesAllowed-- > 0));
        _engine.Step(2);

        Assert.False(_scene.IsActive);
        Assert.Equal(steps.Split(','), _steps);
    }

    [Fact]
    public void A_service_may_quit_in_the_middle_of_a_tick()
    {
        AddProbe(_scene.SceneObject, "a").Ticked = _scene.Quit;
        AddProbe(_scene.SceneObject, "b");
        Activate(_scene);

        _engine.Step();

        Assert.True(Application.IsQuitRequested);
        // The step goes through a before b, so a quit requested by a must also stop the rest of
        // the round.
        Assert.DoesNotContain("tick b", _steps);
    }

    [Fact]
    public void The_cursor_follows_its_sources_but_only_for_the_peer_with_input()
    {
        Keyboard keyboard = InputDevices.Add(new Keyboard());
        SceneRig.AddServices(_scene);
        SceneInput input = Activate(_scene).Input;
        _engine.Step();
        Assert.True(InputDevices.IsCursorLocked);

        Press(keyboard, Key.LeftControl, Key.Enter);
        Assert.Equal((false, true), (InputDevices.IsCursorLocked, InputDevices.IsCursorVisible));

        _scene.Context.HasInput = false;
        // Without input this peer may change its requests but not the cursor, which stays unlocked
        // as it was.
        input.RequestCursorVisibility(false, ECursorStateSource.Agent);
        _engine.Step();
        Assert.False(InputDevices.IsCursorLocked);

        // There is no UI to go back in, which must not matter.
        _scene.Context.HasInput = true;
        Press(keyboard, Key.Escape);
        Assert.True(InputDevices.IsCursorLocked);
    }

    [Fact]
    public void The_volume_options_reach_the_mixer()
    {
        SceneRig.AddServices(_scene);
        SceneContext context = Activate(_scene);
        Assert.Equal(0.5f, Mixer.Music.Gain, 1e-5f);

        context.RuntimeSettings.EffectsVolume = 0f;
        // Changes the gain to match the option just set; the test pushes it by hand and does not
        // step the engine.
        context.Audio.UpdateVolume();

        Assert.Equal(0f, Mixer.Effects.Gain);
    }

    private static SceneContext Activate(Scene scene)
    {
        scene.Initialize();
        scene.StartRoutine(scene.Activate());
        return scene.Context;
    }

    /// <summary>
    /// Reports the keys down, steps, then reports them up and steps again. A press therefore takes
    /// two steps and leaves the keys free for the next one.
    /// </summary>
    private void Press(Keyboard keyboard, params Key[] keys)
    {
        foreach (bool isDown in new[] { true, false })
        {
            Array.ForEach(keys, key => keyboard.Report(key, isDown));
            _engine.Step();
        }
    }

    /// <summary>
    /// The list is assigned in the callback of Add, so probes share it from the start and their
    /// entries interleave in true order.
    /// </summary>
    private Probe AddProbe(SceneObject parent, string name) => parent.AddChild(name).Add<Probe>(probe => probe.Steps = _steps);

    private sealed class Probe : SceneService
    {
        public List<string> Steps = [];
        public Action? Ticked;

        protected override void OnInitialize() => Note("initialise");

        protected override void OnActivate() => Note("activate");

        protected override void OnTick()
        {
            Note("tick");
            // Runs after the note, so a probe that quits here has still recorded its own tick.
            Ticked?.Invoke();
        }

        protected override void OnLateTick() => Note("late tick");

        protected override void OnDeactivate() => Note("deactivate");

        protected override void OnDeinitialize() => Note("deinitialise");

        private void Note(string step) => Steps.Add($"{step} {Name}");
    }
}
