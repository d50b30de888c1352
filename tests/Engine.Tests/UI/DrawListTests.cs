/*
 * Builds draw lists from small UI trees and checks the resulting vertices, batches and atlas,
 * together with the polygon coverage mask. A test arranges images on the 1280 by 720 canvas, calls
 * Build and reads the list, where four consecutive vertices form one quad. The same list can be
 * built repeatedly, and its atlas carries over between builds, which the atlas test relies on.
 */
namespace Halvorn.Engine.Tests;

public sealed class DrawListTests : IDisposable
{
    private readonly TestCanvas _ui = new();
    private readonly DrawList _list = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Alpha_multiplies_down_the_tree_and_only_clips_and_textures_split_batches()
    {
        SpriteImage panel = _ui.Image(0f, 0f, 100f, 100f);
        panel.SceneObject.Add<ElementGroup>().Alpha = 0.5f;
        _ui.Image(0f, 0f, 10f, 10f, panel).SceneObject.Add<ElementGroup>().Alpha = 0.5f;
        // The first two alphas give 0.5 and 0.5 * 0.5 = 0.25, or 128 and 64 of 255. This one
        // multiplies to zero and must leave no quad at all.
        _ui.Image(0f, 0f, 10f, 10f, panel).SceneObject.Add<ElementGroup>().Alpha = 0f;
        SpriteImage window = _ui.Image(200f, 200f, 50f, 50f);
        window.SceneObject.Add<ClipArea>();
        _ui.Image(0f, 0f, 500f, 500f, window);

        _list.Build();

        Assert.Equal([128u, 64u, 255u, 255u], _list.Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color >> 24));
        // The window's own image still belongs to the first batch with the full-screen clip; a
        // clip area applies only to what lies below it.
        Assert.Equal(
            [(3, new Rect(0f, 0f, 1280f, 720f)), (1, new Rect(200f, 200f, 50f, 50f))],
            _list.Batches.ToArray().Select(batch => (batch.QuadCount, batch.Clip)));
    }

    [Theory]
    [InlineData(FillDirection.Rightward, 0.3f, 3000f, 15f)]
    [InlineData(FillDirection.Leftward, 0.3f, 3000f, 85f)]
    [InlineData(FillDirection.Clockwise, 0.5f, 5000f, 75f)]
    [InlineData(FillDirection.Clockwise, 7f, 10000f, 50f)]
    [InlineData(FillDirection.Rightward, float.NaN, 0f, 0f)]
    public void A_filled_image_covers_its_share(FillDirection direction, float amount, float area, float middleX)
    {
        // Rightward 0.3 covers 0 to 30 with its middle at 15, and a clockwise half covers the
        // right side, 50 to 100. An amount of 7 counts as 1, and NaN as 0.
        SpriteImage image = _ui.Image(0f, 0f, 100f, 100f);
        (image.Kind, image.FillDirection, image.FillAmount) = (ImageKind.Filled, direction, amount);

        _list.Build();

        Vector2[][] quads = [.. _list.Vertices.ToArray().Select(vertex => vertex.Position).Chunk(4)];
        // Half the cross product of the diagonals is a quad's area, even when two corners coincide
        // and it is really a triangle.
        Assert.Equal(area, quads.Sum(quad => MathF.Abs(Vector2.Cross(quad[2] - quad[0], quad[3] - quad[1])) / 2f), 0.1f);
        // Min and Max throw on an empty sequence, so even an empty fill must produce a quad.
        Assert.Equal(middleX, (quads.Min(quad => quad.Min(p => p.X)) + quads.Max(quad => quad.Max(p => p.X))) / 2f, 0.1f);
    }

    [Fact]
    public void A_full_atlas_drops_stale_pictures_before_it_grows()
    {
        SpriteImage first = _ui.Image(0f, 0f, 1000f, 1000f);
        // A 2048 page has room for four pictures of 1000 by 1000. Only the newest is in use here,
        // so nine in turn fit if the old ones are dropped.
        for (int i = 0; i < 9; i++)
        {
            first.Sprite = Large();
            _list.Build();
        }

        Assert.Equal(2048, _list.Atlas.Page.Width);
        // Together with the first image this makes six pictures in use, more than 2048 can hold,
        // so now the page must grow.
        for (int i = 0; i < 5; i++)
            _ui.Image(0f, 0f, 1000f, 1000f).Sprite = Large();

        _list.Build();
        Assert.Equal((4096, false), (_list.Atlas.Page.Width, _list.Atlas.IsFull));
        // Different texture coordinates at all corners show that no two pictures share a place.
        Assert.Distinct(_list.Vertices.ToArray().Select(vertex => vertex.Uv));

        static Sprite Large() => new(new Vector2(1000f), _ => { });
    }

    [Fact]
    public void Coverage_adds_up_to_the_area_of_a_polygon_less_its_hole()
    {
        var mask = new CoverageMask(40, 40);
        mask.AddPolygon([new(1.3f, 2.1f), new(38.2f, 5.5f), new(17.7f, 37.9f)]);
        // Wound the opposite way to the triangle, so its area of 4 * 5 = 20 is subtracted: 632.63
        // - 20 = 612.63.
        mask.AddPolygon([new(15.5f, 10.25f), new(15.5f, 15.25f), new(19.5f, 15.25f), new(19.5f, 10.25f)]);
        var coverage = new float[40 * 40];

        mask.Resolve(coverage);

        Assert.Equal(Vector2.Cross(new Vector2(36.9f, 3.4f), new Vector2(16.4f, 35.8f)) / 2f - 20f, coverage.Sum(), 0.05f);
    }
}
