/*
 * Checks small components by adding them to a bare object and moving the engine's time on.
 * References between components are set in the callback of Add, since nothing here comes from an
 * edited scene.
 */
namespace Halvorn.Tests;

/// <summary>The one-purpose components that a designer may put into any scene.</summary>
public sealed class SmallComponentTests
{
    [Theory, InlineData(true), InlineData(false)]
    public void Decoration_is_gone_at_once_in_a_batch_run_and_otherwise_after_its_delay(bool batch)
    {
        using var engine = TestEngine.Start(batch: batch);
        var decoration = new SceneObject("Decoration");
        decoration.Add<DestroyAfter>();
        decoration.Add<DeleteInBatchMode>();
        // In a batch run the object is gone as soon as the component is added, with no time
        // passing. Otherwise DestroyAfter, left at its default delay, removes it between 2.9 and
        // 3.1 seconds.
        Assert.Equal(!batch, decoration.Exists());

        engine.Advance(2.9);
        Assert.Equal(!batch, decoration.Exists());
        engine.Advance(0.2);
        Assert.False(decoration.Exists());
    }

    [Fact]
    public void A_sign_turns_with_the_main_camera()
    {
        using var engine = TestEngine.Start();
        Camera camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        RotateToCamera sign = new SceneObject("Sign").Add<RotateToCamera>();

        // The two sides are at right angles, so a sign that does not turn fails for at least one
        // of them. Only the camera's position changes, never its rotation, and a dot product of 1
        // means the sign's forward axis points to it.
        foreach (Vector3 side in (Vector3[])[Vector3.UnitX, -Vector3.UnitZ])
        {
            camera.Transform.Position = 5f * side;
            engine.Step();
            Assert.Equal(1f, Vector3.Dot(sign.Transform.Forward, side), 1e-4f);
        }
    }

    [Fact]
    public void A_material_follows_the_quality_level()
    {
        using var engine = TestEngine.Start();
        Material[] materials = [new("Low"), new("Medium"), new("High"), new("Ultra")];
        MeshRenderer renderer = new SceneObject("Water").Add<MeshRenderer>();
        renderer.SceneObject.Add<MaterialQualitySwitcher>(switcher =>
        {
            switcher._renderer = renderer;
            (switcher._low, switcher._medium, switcher._high, switcher._ultra) = (materials[0], materials[1], materials[2], materials[3]);
        });
        // The material is right directly after Add; later changes of level are checked after a
        // step.
        Assert.Same(materials[Display.QualityLevel], renderer.Material);

        // The array is ordered like the quality levels, so the level serves as the index.
        for (int level = 0; level < materials.Length; level++)
        {
            Display.QualityLevel = level;
            engine.Step();
            Assert.Same(materials[level], renderer.Material);
        }
    }
}
