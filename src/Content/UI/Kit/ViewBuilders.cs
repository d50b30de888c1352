namespace Halvorn.Content;

[Flags]
public enum ViewTraits
{
    None = 0,

    /// <summary>Opens when its scene is activated.</summary>
    Default = 1,

    HandlesBack = 2,
    NeedsCursor = 4,
}

/// <summary>A full-screen page: its view, and the room between the header and the footer.</summary>
/// <param name="Footer">A row stack for the page's buttons, from the right edge.</param>
public sealed record Page<TView>(TView View, TextLabel Title, RectangleTransform Body, StackLayout Footer);

/// <summary>A dialog's view and parts. The body is the room between the title and the buttons, which the description fills.</summary>
public sealed record Dialog<TView>(TView View, TextLabel Title, TextLabel Description, RectangleTransform Body, StackLayout Buttons);

/// <summary>Builds canvases, and the frames of the views on them. A later view lies on top and is asked first to go back.</summary>
public static class ViewBuilders
{
    private const int SoundPlayers = 8;
    private const float HeaderHeight = 168f;
    private const float FooterHeight = 140f;

    public static Canvas AddCanvas(this SceneBuilder scene, string name, int order = 0) =>
        scene.AddRoot(name, new RectangleTransform()).Add<Canvas>(canvas => canvas.Order = order);

    /// <summary>A scene's interface service on a canvas of its own, with its sound players.</summary>
    public static T AddSceneUI<T>(this SceneBuilder scene, string name) where T : SceneUI, new()
    {
        T ui = scene.AddCanvas(name).With<T>();
        SceneObject sounds = ui.SceneObject.AddChild("Sounds");
        ui._audioEffects = [.. Enumerable.Range(0, SoundPlayers).Select(index => sounds.AddChild($"Player {index}").AddAudioEffect(spatial: false))];
        ui._clickSound = new AudioSetup { Clips = [InterfaceSounds.Click] };
        return ui;
    }

    /// <summary>A button of the usual size in a page's footer or a dialog's row of buttons.</summary>
    public static UIButton AddAction(this StackLayout row, string text, ButtonLook? look = null, float width = 240f) =>
        row.AddButton(text, look).Sized(width, Spacing.ControlHeight);

    extension(Component canvas)
    {
        /// <summary>An empty view over the whole screen.</summary>
        public T AddView<T>(ViewTraits traits = ViewTraits.None) where T : UIView, new()
        {
            T view = canvas.AddGroup(typeof(T).Name).With<T>();
            view._canHandleBackAction = traits.HasFlag(ViewTraits.HandlesBack);
            view._needsCursor = traits.HasFlag(ViewTraits.NeedsCursor);
            if (traits.HasFlag(ViewTraits.Default) && canvas.Require<SceneUI>() is var ui)
                ui._defaultViews = [.. ui._defaultViews, view];

            return view;
        }

        /// <summary>A view with a backdrop that blocks clicks, a title under "ViewHeader/HeaderGroup" and a wired close button.</summary>
        public Page<T> AddPage<T>(string title, ViewTraits traits = ViewTraits.HandlesBack, float backdropAlpha = 0.94f)
            where T : UICloseView, new()
        {
            T view = canvas.AddView<T>(traits).FadingIn();
            view.AddImage("Backdrop", Theme.Ink.WithAlpha(backdropAlpha)).Hittable();
            view.AddImage("Sheen", Theme.Hover.WithAlpha(0.4f * backdropAlpha), Sprites.FadeDown).Row(0f, 320f);

            RectangleTransform header = view.AddBox("ViewHeader").Row(56f, 80f, Spacing.PageMargin, Spacing.PageMargin);
            header.AddIcon(Sprites.Slashes, Theme.Accent).At(Anchor.Left, 0f, 0f, 48f, 38f);
            TextLabel label = header.AddBox("HeaderGroup").Inset(64f, 0f, 0f, 0f).AddLabel(title, TextStyle.Title);
            view._closeButton = header.AddIconButton(Icons.Close).At(Anchor.Right, 0f, 0f, Spacing.ControlHeight, Spacing.ControlHeight);

            RectangleTransform body = view.AddBox("Body").Inset(Spacing.PageMargin, HeaderHeight, Spacing.PageMargin, FooterHeight);
            StackLayout footer = view.AddRowStack("Footer", alignment: 1f).BottomRow(56f, Spacing.ControlHeight, Spacing.PageMargin, Spacing.PageMargin);
            return new Page<T>(view, label, body, footer);
        }

        /// <summary>A panel over a veil that blocks clicks, with a wired close button.</summary>
        public Dialog<T> AddDialog<T>(
            string title, string description = "", ViewTraits traits = ViewTraits.HandlesBack, Color? accent = null, float width = 800f, float height = 400f)
            where T : UICloseView, new()
        {
            T view = canvas.AddView<T>(traits).FadingIn(0.12f);
            view.AddImage("Backdrop", Theme.Veil).Hittable();
            SpriteImage panel = view.AddPanel("Panel").Sized(width, height).Popping(0.94f);
            panel.Color = Theme.Surface;
            panel.AddIcon(Sprites.Slashes, accent ?? Theme.Accent).At(Anchor.TopLeft, 40f, 38f, 30f, 24f);
            TextLabel heading = panel.AddLabel(title, TextStyle.Heading).Row(22f, 56f, 82f, 96f).Set(label => label.MinFontSize = 20f);
            view._closeButton = panel.AddIconButton(Icons.Close, ButtonLook.Quiet).At(Anchor.TopRight, 28f, 26f, 48f, 48f);
            panel.AddRule(94f, 40f);

            RectangleTransform body = panel.AddBox("Body").Inset(40f, 116f, 40f, 112f);
            TextLabel text = body.AddLabel(description, TextStyle.Paragraph.Sized(25f), TextAlignment.TopLeft).Set(label => label.MinFontSize = 18f);
            StackLayout buttons = panel.AddRowStack("Buttons", alignment: 1f).BottomRow(36f, Spacing.ControlHeight, 40f, 40f);
            return new Dialog<T>(view, heading, text, body, buttons);
        }
    }
}
