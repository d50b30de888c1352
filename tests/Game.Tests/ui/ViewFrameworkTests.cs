/*
 * Checks how views and their widgets open, tick, close and answer Escape, on a small scene made
 * for the purpose. Start registers that scene with Build as its builder, loads it and waits until
 * the UI is active; Build fills the fields for the UI and the two views, so a test may use them
 * only after Start. The probe widgets write their callbacks to one shared list, whose order is
 * what the first test compares.
 */
namespace Halvorn.Tests;

public sealed class ViewFrameworkTests
{
    private readonly List<string> _calls = [];
    private SceneUI _ui = null!;
    private Home _home = null!;
    private Popup _popup = null!;

    [Fact]
    public void A_view_shows_ticks_and_hides_its_active_widgets_in_order()
    {
        using TestEngine engine = Start();
        Assert.Equal((true, false), (_home.IsOpen, _popup.SceneObject.IsActive));
        // Drops what the probes wrote while the home view first opened.
        _calls.Clear();

        engine.Step();
        _home.Close();
        // This step runs with the view closed, and no tick may appear for it.
        engine.Step();
        _home.Open();

        // The outer widget ticks and hides before the inner one, but on showing the inner comes
        // first. The inactive probe must not appear at all.
        Assert.Equal(["outer tick", "inner tick", "outer hidden", "inner hidden", "inner visible", "outer visible"], _calls);
    }

    [Fact]
    public void Notifications_fire_once_and_a_subscriber_may_subscribe_again()
    {
        using TestEngine engine = Start();
        int closings = 0;
        // The first closing runs the outer handler, which subscribes the counter; the second
        // closing runs the counter, and the third finds nothing left. Were subscriptions kept, the
        // count would come out higher.
        _popup.HasClosed += () => _popup.HasClosed += () => closings++;

        for (int i = 0; i < 3; i++)
        {
            _ui.Toggle<Popup>();
            _popup.Close();
            _popup.Close();
        }

        Assert.Equal(1, closings);
    }

    [Fact]
    public void Escape_goes_to_the_top_view_which_reopens_its_back_view()
    {
        using TestEngine engine = Start();
        var user = new TestUser(engine);
        _home.Close();
        _ui.Open<Popup>()!.BackView = _home;

        user.Tap(Key.Escape);
        Assert.Equal((true, false), (_home.IsOpen, _popup.IsOpen));
        Assert.Contains(_ui._audioEffects, player => player.IsPlaying);

        _popup.Open();
        // The popup still lies on top, but among views that take input the home view is now first.
        // Escape therefore passes the popup by and closes the home view.
        _popup.IsInteractable = false;
        Assert.Equal((false, true), (_home.IsTopView(), _home.IsTopView(interactableOnly: true)));
        user.Tap(Key.Escape);
        Assert.Equal((false, true), (_home.IsOpen, _popup.IsOpen));
    }

    [Fact]
    public void A_view_without_a_service_still_opens_and_closes_but_no_service_opens_it()
    {
        using TestEngine engine = Start();
        // This dialog is added after the UI has started, so the UI does not know it, although
        // another view of the same type is registered.
        Popup stray = _ui.AddDialog<Popup>("Stray").View;
        _ui.Open(stray);
        Assert.Equal(["Cannot find view Popup"], engine.TakeErrors().Select(error => error.Split('\n')[0]));

        // Without a UI the view has to be opened directly, and the cursor freed by hand, before
        // its close button can be clicked.
        stray.Initialize(null, null);
        stray.Open_Internal();
        InputDevices.IsCursorLocked = false;
        engine.Advance(0.5);
        new TestUser(engine).Click(stray._closeButton!);

        Assert.False(stray.IsOpen);
        Assert.Contains("Closing view Popup without SceneUI", engine.Messages);
    }

    /// <summary>
    /// Neither run opens a view, but the dedicated server keeps its canvas enabled while the
    /// stripped client has it off.
    /// </summary>
    [Theory]
    [InlineData("-dedicatedServer", true)]
    [InlineData("-client -stripped", false)]
    public void A_run_without_a_screen_initialises_its_views_and_opens_none(string arguments, bool isCanvasEnabled)
    {
        using TestEngine engine = Start(arguments, batch: true);

        Assert.Equal((true, false, isCanvasEnabled), (_home.IsInitalized, _home.IsOpen, _ui.Canvas.Enabled));
    }

    private TestEngine Start(string arguments = "", bool batch = false)
    {
        TestEngine engine = TestGame.Start(arguments, batch, scenes: [new SceneDefinition("Screens", Build)]);
        Scenes.Load("Screens", additive: false);
        // The scene is not ready when the load call returns, and the fields that Build sets are
        // read right after this method.
        engine.RunUntil(() => _ui is { IsActive: true });
        return engine;
    }

    private void Build(SceneBuilder builder)
    {
        Menu scene = builder.AddRoot("Scene").Add<Menu>(menu => menu._selfInitialize = true);
        SceneRig.AddServices(scene);
        // The UI is stored both in the scene's context and in the field, so the tests hold the
        // same one that the scene runs.
        scene._context.UI = _ui = builder.AddSceneUI<SceneUI>("UI");
        _home = _ui.AddView<Home>(ViewTraits.Default | ViewTraits.HandlesBack);
        _popup = _ui.AddDialog<Popup>("Popup").View;

        // The outer probe sits inside a plain box, so widgets have to be found through objects
        // that are not widgets themselves.
        Probe outer = _home.AddBox("Plain").AddBox<Probe>("outer");
        // Replaces the list that a probe starts with; a probe left out here would write where no
        // test looks.
        foreach (Probe probe in (Probe[])[outer, outer.AddBox<Probe>("inner"), outer.AddBox<Probe>("inactive").Inactive()])
            probe.Calls = _calls;
    }

    private sealed class Home : UIView;

    private sealed class Popup : UICloseView;

    private sealed class Probe : UIWidget
    {
        public List<string> Calls { get; set; } = [];

        protected override void OnVisible() => Calls.Add($"{Name} visible");

        protected override void OnHidden() => Calls.Add($"{Name} hidden");

        protected override void OnTick() => Calls.Add($"{Name} tick");
    }
}
