/*
 * Draws the update prompt over the safe area and takes it down again. Initialize must supply the
 * parent and the button template first; TryShowResponse checks both before it calls ShowPopup,
 * which therefore uses them without null checks. _popup holds the prompt's root, so Dismiss
 * removes backdrop, texts and buttons at once, and HasPopup keeps TryShowResponse from opening a
 * second prompt.
 */
namespace Halvorn;

// The prompt, which is built from the menu's own button and font.
public sealed partial class VortaneAndroidUpdateCheck
{
    private const float MinFontSize = 18f;
    private const float ButtonHeight = 0.17f;

    private static readonly Color s_backdropColor = new(0.015f, 0.03f, 0.04f, 0.96f);

    private RectangleTransform? _safeArea;
    private UIButton? _buttonTemplate;
    private SceneObject? _popup;

    public bool HasPopup => _popup.Exists();

    public void Initialize(RectangleTransform? safeArea, UIButton? buttonTemplate) => (_safeArea, _buttonTemplate) = (safeArea, buttonTemplate);

    /// <summary>
    /// Called by the Later button and by OnDisabled, which may find no prompt open; then nothing is
    /// destroyed.
    /// </summary>
    public void Dismiss()
    {
        _popup.OrNull()?.Destroy();
        _popup = null;
    }

    private void ShowPopup(VortaneAndroidUpdateManifest manifest, string installedVersion)
    {
        _popup = _safeArea!.AddElement("VORTANE Update").Span(Vector2.Zero, Vector2.One).SceneObject;
        _popup.Add<SpriteImage>(backdrop => (backdrop.Color, backdrop.IsHitTestable) = (s_backdropColor, true));
        RectangleTransform panel = _popup.Transform.AddElement("Panel").Span(new(0.12f, 0.12f), new(0.88f, 0.88f));

        AddText(panel.AddElement("Title").Span(new(0.02f, 0.68f), new(0.98f, 0.94f)), "MISE À JOUR DISPONIBLE", 40f);
        AddText(
            panel.AddElement("Versions").Span(new(0.04f, 0.40f), new(0.96f, 0.67f)),
            $"Version actuelle : {installedVersion}\nNouvelle version : {manifest.versionName}",
            28f);

        // With both buttons, Later spans 0.01 to 0.18 and Update 0.21 to 0.38, just under the
        // version text at 0.40; a required update has Update alone, at 0.12. The link is not null
        // because IsSound has tested it.
        AddButton(panel, "Update", "METTRE À JOUR", manifest.required ? 0.12f : 0.21f).Clicked += () => UrlOpener.Open(manifest.apkUrl!);
        if (!manifest.required)
            AddButton(panel, "Later", "PLUS TARD", 0.01f).Clicked += Dismiss;
    }

    private void AddText(RectangleTransform place, string text, float size) => place.SceneObject.Add<TextLabel>(label =>
    {
        label.Font = _buttonTemplate!.FindBelow<TextLabel>(includeInactive: true)?.Font;
        (label.Text, label.FontSize, label.MinFontSize) = (text, size, MinFontSize);
        (label.Alignment, label.Overflow) = (TextAlignment.Center, TextOverflow.Wrap);
    });

    private UIButton AddButton(RectangleTransform panel, string objectName, string text, float bottom)
    {
        // The menu passes its training button as the template and locks it during a search, so the
        // copy is made interactable explicitly.
        UIButton button = _buttonTemplate!.Copy(panel);
        (button.Name, button.Interactable) = (objectName, true);
        button.Rectangle.Span(new(0.18f, bottom), new(0.82f, bottom + ButtonHeight));
        button.SetActive(true);
        foreach (TextLabel label in button.SceneObject.FindAllBelow<TextLabel>(includeInactive: true))
            (label.Text, label.AllowsRichText) = (text, false);

        return button;
    }
}
