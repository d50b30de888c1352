/*
 * Tests loading and unloading of scenes in a project of two, of which the first is active once the
 * engine has started. Requests are made through the static Scenes class and completed by the next
 * step, so the checks before and after Step tell immediate effects from deferred ones.
 */
namespace Halvorn.Engine.Tests;

public class SceneTests
{
    private static readonly Project s_project = new()
    {
        Scenes = [new("First", scene => scene.AddRoot("first")), new("Maps/Second", scene => scene.AddRoot("second"))],
    };

    [Fact]
    public void A_single_load_replaces_everything_but_the_persistent_objects()
    {
        using var engine = TestEngine.Start(s_project);
        SceneObject old = Scenes.Active.Roots[0];
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();

        SceneOperation load = Scenes.Load("Second")!;
        // The scene can already be found by its path, but it counts as loaded only after the step.
        Assert.False(Scenes.Find("Maps/Second")!.IsLoaded);
        engine.Step();

        Assert.True(load.IsDone);
        Assert.Equal("Assets/Maps/Second.scene", Assert.Single(Scenes.All).Path);
        Assert.Same(load.Scene, Scenes.Active);
        Assert.False(old.Exists());
        Assert.True(kept.Exists());
    }

    [Fact]
    public void An_unloading_scene_vanishes_at_once_and_another_becomes_active()
    {
        using var engine = TestEngine.Start(s_project);
        SceneHandle first = Scenes.Active;
        SceneHandle second = Scenes.Load("Second", additive: true)!.Scene;
        engine.Step();
        SceneObject moved = first.Roots[0];
        moved.MoveToScene(second);

        Scenes.Unload(first);
        Assert.Null(Scenes.Find("First"));
        Assert.Same(second, Scenes.Active);

        engine.Step();
        Assert.True(moved.Exists());
        // The moved root belongs to the second scene now, so it outlives its old one and stands
        // behind the root that was there before.
        Assert.Equal(["second", "first"], second.Roots.Select(root => root.Name));
    }
}
