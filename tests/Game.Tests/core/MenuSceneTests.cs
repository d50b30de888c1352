/*
 * Loads a menu scene that starts itself, opens two of its three views and presses Escape on a
 * simulated keyboard, to see which view closes.
 */
namespace Halvorn.Tests;

public class MenuSceneTests
{
    [Fact]
    public void The_menu_starts_itself_and_Escape_goes_to_the_topmost_open_view_even_without_input()
    {
        using TestEngine engine = TestGame.Start(scenes: [new("Front", BuildMenu)]);
        Keyboard keyboard = InputDevices.Add(new Keyboard());
        SceneHandle scene = Scenes.Load("Front")!.Scene;
        engine.RunUntil(() => scene.GetComponent<Menu>() is { IsActive: true });
        // Closed views may be inactive, so they are included; the list is used in the order in
        // which BuildMenu adds them.
        List<View> views = scene.GetComponents<View>(includeInactive: true);
        views[0].Open();
        views[1].Open();
        // Turned off only after the menu is active, so start-up is unaffected and just the Escape
        // handling is tested.
        scene.GetComponent<Menu>()!.Context.HasInput = false;

        keyboard.Report(Key.Escape, true);
        engine.Step(2);

        // The later of the two open views closes. The first stays open although two frames pass,
        // so one press closes one view.
        Assert.Equal([true, false, false], views.Select(view => view.IsOpen));
    }

    private static void BuildMenu(SceneBuilder scene)
    {
        Menu menu = scene.AddRoot("Menu").Add<Menu>(menu => menu._selfInitialize = true);
        SceneRig.AddServices(menu);

        SceneObject canvas = scene.AddRoot("UI", new RectangleTransform()).Add<Canvas>().SceneObject;
        menu.Context.UI = canvas.Add<SceneUI>();
        for (int i = 0; i < 3; i++)
            canvas.Transform.AddElement("View").SceneObject.Add<ElementGroup>().SceneObject.Add<View>(view => view._canHandleBackAction = true);
    }

    private sealed class View : UIView;
}
