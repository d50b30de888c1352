/*
 * Draws small scenes in a real window and judges the renderer by the colours in screenshots.
 * Stage.Build runs while the TestWindow is constructed, so the stage's root, camera and figure can
 * be used only after that line. Tests then add their objects, capture a picture and look up the
 * pixel where a world position lands, or count the pixels of a colour. A fresh display and stage
 * serve each test, as xUnit creates a new instance of the class for each case.
 */
using Halvorn.Content;

namespace Halvorn.Desktop.Tests;

public sealed class RendererTests : IDisposable
{
    private readonly VirtualDisplay _screen = new();
    private readonly Stage _stage = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void Every_kind_of_surface_draws_at_every_quality()
    {
        Material[] materials =
        [
            Materials.Panels, Materials.Ground, Materials.Rock, Materials.Armour, Materials.Unlit, Materials.Glass,
            Materials.Water.Tinted(Color.White), Materials.EnergyWall(Color.White),
        ];
        using var window = new TestWindow(_screen, _stage.Build);
        // One place more than there are materials: nine, from x = -2.4 to 2.4 in steps of 0.6. Zip
        // stops at the shorter list, which leaves the last place for the particle.
        List<Vector3> places = [.. Enumerable.Range(0, materials.Length + 1).Select(i => new Vector3(i * 0.6f - 2.4f, 1f, -2f))];
        foreach ((Material material, Vector3 place) in materials.Zip(places))
            new Model("Sample", mesh => mesh.Paint(Color.Green).Box(Vector3.Zero, new Vector3(0.3f)), material).Place(_stage.Root, place);
        // A single particle with a very long lifetime stays in place through the captures at all
        // quality levels.
        _stage.Root.AddChild("Effect", places[^1]).Add<ParticleEmitter>(emitter => emitter.Style = new ParticleStyle
        {
            Sprite = ParticleSprite.Disc,
            IsAdditive = false,
            Burst = 1,
            Lifetime = 1000f,
            StartColor = Color.Green,
        });

        for (Display.QualityLevel = 0; Display.QualityLevel < Display.QualityLevelCount; Display.QualityLevel++)
        {
            Screenshot picture = window.Capture();
            // Stage.IsGreen would be too strict for glass and water, which let the background
            // through. On the white ground red and green are about equal, so a lead of 0.2 shows
            // that the sample was drawn.
            Assert.All(places, place => Assert.True(_stage.PixelAt(picture, place) is var pixel && pixel.G > pixel.R + 0.2f));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mirrored_mesh_still_shows_its_outside(bool isStatic)
    {
        using var window = new TestWindow(_screen, _stage.Build);
        var place = new Vector3(-2f, 1.5f, 0f);
        // Two plates share one place, green towards the camera and red away from it. The negative
        // X scale below reverses the winding of the triangles, so culling that ignored it would
        // show the wrong face.
        var twoFaced = new Model("Sign", mesh => mesh
            .Paint(Color.Green).Plate(Vector3.Zero, Vector2.One, Vector3.Back)
            .Paint(Color.Red).Plate(Vector3.Zero, Vector2.One, Vector3.Forward));
        MeshRenderer sign = twoFaced.Place(_stage.Root, place, isStatic: isStatic);
        sign.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Assert.True(Stage.IsGreen(_stage.PixelAt(window.Capture(), place)));

        // With the sign gone the green must go too, which proves that it came from the sign and,
        // in the static case, that static geometry is removed as well.
        sign.SceneObject.Destroy();
        Assert.False(Stage.IsGreen(_stage.PixelAt(window.Capture(), place)));
    }

    [Fact]
    public void What_the_viewer_holds_is_cut_neither_by_a_wall_nor_by_the_near_plane()
    {
        using var window = new TestWindow(_screen, _stage.Build);
        Transform eye = _stage.Camera.Transform;
        // The red cube reaches from about 0.6 to 2.6 ahead of the eye, so the green cube at
        // distance 1 sits inside it and the one at 0.04 is almost on the lens. Only the green ones
        // are children of the camera, which is what sets them apart as held.
        Stage.Cube(Color.Red, 2f).Place(_stage.Root, eye.PointToWorld(new Vector3(0f, 0f, 1.6f)));
        MeshRenderer inWall = Stage.Cube(Color.Green, 0.1f).Place(eye.SceneObject, new Vector3(0.3f, 0f, 1f));
        MeshRenderer atEye = Stage.Cube(Color.Green, 0.01f).Place(eye.SceneObject, new Vector3(-0.02f, 0f, 0.04f));

        Screenshot picture = window.Capture();
        // Both held cubes lie off the centre, so the middle pixel shows that the wall itself is
        // still drawn.
        Assert.True(Stage.IsRed(picture[picture.Width / 2, picture.Height / 2]));
        Assert.All([inWall, atEye], held => Assert.True(Stage.IsGreen(_stage.PixelAt(picture, held.Transform.Position))));
    }

    [Fact]
    public void An_outline_surrounds_its_object_and_follows_its_settings()
    {
        using var window = new TestWindow(_screen, _stage.Build);
        RenderPipeline.AddFeature(OutlineContent.CreateFeature());
        OutlineSettings settings = _stage.Figure.Add<OutlineBehaviour>().Settings;
        (settings.Color, settings.Width) = (Color.Green, 2f);
        Screenshot thin = window.Capture();
        Assert.InRange(thin.Count(Stage.IsGreen), 300, 3000);
        Assert.True(Stage.IsRed(_stage.PixelAt(thin, Stage.Chest)));

        settings.Width = 12f;
        // The width grows sixfold, but the test asks only for more than three times the pixels.
        Assert.True(window.Capture().Count(Stage.IsGreen) > 3 * thin.Count(Stage.IsGreen));

        settings.Color = Color.Green.WithAlpha(0f);
        // This picture must be taken before the width is set to zero. The last assertion then
        // shows that a transparent outline and one without width leave exactly the same image.
        Screenshot fadedOut = window.Capture();
        (settings.Color, settings.Width) = (Color.Green, 0f);
        Assert.Equal(0, fadedOut.Count(Stage.IsGreen));
        Assert.Equal(0f, window.Capture().ShareChangedIn(fadedOut));
    }

    [Fact]
    public void A_disabled_camera_draws_a_map_on_demand_with_north_up()
    {
        TextureImage image = null!;
        using var window = new TestWindow(_screen, scene =>
        {
            _stage.Build(scene);
            image = scene.AddCanvas("Canvas").Transform.AddElement("Map").SceneObject.Add<TextureImage>();
            image.Rectangle.Span(Vector2.Zero, Vector2.One);
        });
        Stage.Cube(Color.Green, 4f).Place(_stage.Root, new Vector3(5f, 0f, 5f), isStatic: true);
        // The camera is disabled, so the map is drawn by the explicit Render call. Looking
        // straight down with a half height of 10 and a square target, it covers -10 to 10 on both
        // axes.
        Camera above = _stage.Root.AddChild("Above", Vector3.Up * 50f, Quaternion.FromEuler(new Vector3(90f, 0f, 0f))).Add<Camera>();
        (above.Enabled, above.IsOrthographic, above.OrthographicHalfHeight) = (false, true, 10f);
        image.Texture = above.Target = new RenderTexture("Map", 130, 130);
        above.Render();

        Screenshot picture = window.Capture();
        // The cube at x = 5, z = 5 lies at (5 + 10) / 20 = 3/4 of the width and, with north up,
        // 1/4 from the top. The map fills the canvas, so these fractions hold in the screenshot. A
        // flipped map would put the cube in the lower quarter checked next.
        Assert.True(Stage.IsGreen(picture[picture.Width * 3 / 4, picture.Height / 4]));
        Assert.False(Stage.IsGreen(picture[picture.Width * 3 / 4, picture.Height * 3 / 4]));
    }
}
