/*
 * Runs text labels, an input field, a dropdown and the shared sprites in a started test engine,
 * without a match. The test class is built anew for each test case, so a control put on the canvas
 * by one case is not there in the next. The tests set up a control through the canvas and then
 * either read the size or pixels it works out, or act on it through the virtual user and read its
 * state. Dispose ends the engine.
 */
namespace Halvorn.Tests;

/// <summary>The toolkit's text and compound controls, with the game's font and layouts.</summary>
public sealed class KitTests : IDisposable
{
    private readonly TestEngine _engine = TestGame.Start();
    /// <summary>
    /// Field initializers run from top to bottom, so this must stay below the engine, which has to
    /// be running when the scene object is made.
    /// </summary>
    private readonly Canvas _canvas = new SceneObject("Canvas", null, new RectangleTransform()).Add<Canvas>();
    private readonly TestUser _user;

    public KitTests() => _user = new TestUser(_engine);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_weight_has_the_characters_that_the_game_writes()
    {
        // The range starts at the space, 32, and takes 95 characters, so it ends at 126, the
        // tilde: all of printable ASCII.
        foreach (Typeface font in (Typeface[])[Fonts.Body, Fonts.Strong, Fonts.Bold])
            Assert.All("ÉÀéô—∞…".Select(c => (int)c).Concat(Enumerable.Range(32, 95)), c => Assert.True(font.HasCharacter(c)));
    }

    [Fact]
    public void Text_is_kerned_wrapped_shortened_and_shrunk_to_its_label()
    {
        TextLabel label = _canvas.AddLabel("", TextStyle.Body).Sized(200f, 40f);
        Assert.True(Measure("AV").X < Measure("A").X + Measure("V").X - 0.5f);
        Assert.Equal(2f * Measure("one").Y, Measure("one\ntwo").Y);

        const string text = "several words and oneunbrokenwordthatisfarwiderthanitslabel";
        label.Overflow = TextOverflow.Wrap;
        // The last word alone is wider than 200, so staying within the label proves that it is
        // broken inside the word. The extra 0.1 allows for rounding.
        Assert.InRange(Measure(text).X, 150f, 200.1f);
        Assert.True(Measure(text).Y >= 4f * Measure("one").Y);

        label.Overflow = TextOverflow.Ellipsis;
        Assert.InRange(Measure(text).X, 170f, 200.1f);

        (label.Overflow, label.MinFontSize) = (TextOverflow.Spill, 8f);
        // Spill would let the line run past the label; the minimum font size makes it shrink
        // instead, and the lower bound shows that it shrinks no further than needed.
        Assert.InRange(Measure("a line that is a bit too long").X, 180f, 200.1f);

        // Measures under the overflow mode that the label has at the moment of the call, so the
        // mode must be set first.
        Vector2 Measure(string sample) => label.Set(target => target.Text = sample).TextSize;
    }

    [Theory]
    [InlineData("<b>{0}</b>", 10)]
    [InlineData("a\u0001 漢😀", 3)]
    public void Any_nickname_is_drawn_literally_and_without_allocating_again(string nickname, int glyphs)
    {
        _canvas.AddLabel(nickname, TextStyle.Name);
        var list = new DrawList();
        // Two builds come first, so that what is allocated once on first use does not count in the
        // measured third.
        for (int frame = 0; frame < 2; frame++)
            list.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // A glyph is a quad of four vertices: the ten characters of the first nickname, tags and
        // braces included, give 40.
        Assert.Equal(glyphs * 4, list.Vertices.Length);
    }

    [Fact]
    public void An_input_edits_at_its_caret_by_whole_characters_until_it_loses_the_focus()
    {
        TextInput input = _canvas.AddInput("Name", maxLength: 6).Sized(400f, 56f);
        // Nothing has the focus yet, so this text must not turn up in the result.
        _user.Type("unheard");
        _user.Click(input);

        // The caret goes before the c and Backspace takes the whole emoji, two chars in the
        // string, which leaves "ac". Of the next text the tab is dropped and 1234 fills the six
        // places, so 5 and 6 are refused.
        _user.Type("a😀c");
        _user.Tap(Key.Left);
        _user.Tap(Key.Backspace);
        _user.Type("12\t3456");
        // A click away from the input takes its focus, so the Backspace after it deletes nothing.
        _user.Click(Vector2.One);
        _user.Tap(Key.Backspace);

        Assert.Equal(("a1234c", "a1234c"), (input.Text, input.Label.Text));
    }

    [Fact]
    public void A_dropdown_at_the_bottom_opens_upward_over_everything_and_a_click_beside_it_only_closes_it()
    {
        Dropdown dropdown = _canvas.AddDropdown("Quality", "Low", "Medium", "High").At(Anchor.Bottom, 0f, 0f, 400f, 56f);
        UIButton neighbour = _canvas.AddButton("Cover").Inset(0f, 0f, 0f, 60f);
        List<int> events = [];
        dropdown.ValueChanged += events.Add;
        neighbour.Clicked += () => events.Add(-1);

        _user.Click(dropdown);
        // This click lands beside the open list. It would add -1 to the events if it also reached
        // the button.
        _user.Click(new Vector2(10f, 500f));
        _user.Click(dropdown);
        // The entry lies over the button, which was added later, so a result of 2, the index of
        // "High", shows that the list is hit first.
        _user.Click(_canvas.SceneObject.FindAllBelow<TextLabel>().Single(label => label.Text == "High"));

        Assert.Equal([2], events);
        Assert.Equal(("High", false), (dropdown.Caption.Label.Text, dropdown.IsOpen));
    }

    [Fact]
    public void Every_common_sprite_paints_something_and_leaves_something_clear()
    {
        Assert.All([.. typeof(Icons).GetProperties(), .. typeof(Sprites).GetProperties()], property =>
        {
            var sprite = (Sprite)property.GetValue(null)!;
            // The scale makes the sprite 96 pixels wide, and the shift leaves the alpha, the top
            // byte of a pixel.
            uint[] alphas = [.. sprite.Paint(96f / sprite.Size.X).Pixels.Select(pixel => pixel >> 24)];
            Assert.True(alphas.Max() > 240 && alphas.Min() < 15, property.Name);
        });
    }
}
