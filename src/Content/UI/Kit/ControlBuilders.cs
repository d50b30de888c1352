/*
 * Assembles interactive controls from images, labels and stacks, and gives each control component
 * references to the parts it drives. AddPlate is the common base: it makes the plate that catches
 * the pointer and its outline, and buttons, dropdowns, inputs and list items are built on it,
 * while sliders and toggles set up a clear hit area of their own. State colours are listed as
 * ControlTints, and Tinting appends further ones after the control exists. AddSlider and AddField
 * both split their row at 45 percent of its width, so a change to one must be made in the other.
 */
namespace Halvorn.Content;

/// <summary>Appends controls in the game's look. Each fills its parent until it is placed; see <see cref="Spacing.ControlHeight"/>.</summary>
public static class ControlBuilders
{
    private const float TextInset = 18f;
    private const float IconSize = 26f;
    private const float EntryHeight = 48f;

    extension(Component parent)
    {
        /// <summary>A control that is only its plate, for content of the caller's own.</summary>
        public T AddPlate<T>(string name, ButtonLook? look = null) where T : Control, new()
        {
            look ??= ButtonLook.Plain;
            // Plate and outline are white because their tints bring the colour. Only the plate is
            // made hittable, so it takes the pointer for the whole control.
            SpriteImage plate = parent.AddImage(name, Color.White, Sprites.Plate).Hittable();
            SpriteImage outline = plate.AddImage("Outline", Color.White, Sprites.PlateOutline);
            // This assignment replaces the list of tints, while Tinting adds to it, so Tinting has
            // to come later. A button with an icon ends up with four: plate, outline, label and
            // icon.
            return plate.With<T>(control => control.Tints = [look.TintPlate(plate), look.TintOutline(outline)]);
        }

        /// <summary>Its label is centred, or follows the icon on the left, and shrinks to fit.</summary>
        public UIButton AddButton(string text, ButtonLook? look = null, Sprite? icon = null)
        {
            // Resolved here as well as in AddPlate, because the lettering needs the look too.
            look ??= ButtonLook.Plain;
            UIButton button = parent.AddPlate<UIButton>($"{text} button", look);
            // With an icon the text starts at 2 * 18 + 26 = 62. The icon covers 20 to 46, which
            // leaves 16 between them.
            TextLabel label = button.AddLabel(text, TextStyle.Button.In(Color.White), icon is null ? TextAlignment.Center : TextAlignment.Left)
                .Inset(icon is null ? TextInset : 2f * TextInset + IconSize, 0f, TextInset, 0f);
            label.MinFontSize = 16f;
            button.Tinting(look.TintLetters(label));
            if (icon is not null)
                button.Tinting(look.TintLetters(button.AddIcon(icon, Color.White).At(Anchor.Left, TextInset + 2f, 0f, IconSize, IconSize)));

            return button;
        }

        public UIButton AddIconButton(Sprite icon, ButtonLook? look = null)
        {
            look ??= ButtonLook.Plain;
            UIButton button = parent.AddPlate<UIButton>("Icon button", look);
            // The icon's box spans 46 percent of each side, so it scales with the button: a width
            // of 60 gives 27.6.
            return button.Tinting(look.TintLetters(button.AddIcon(icon, Color.White).Spanning(0.27f, 0.27f, 0.73f, 0.73f)));
        }

        /// <summary>A caption on the left, a track, and the value on the right.</summary>
        public UISlider AddSlider(string caption, string valueFormat = "f1")
        {
            UISlider slider = parent.AddBox<UISlider>($"{caption} slider");
            slider.AddLabel(caption, TextStyle.Body);
            slider._valueText = slider.AddLabel("", TextStyle.Name.In(Theme.Accent), TextAlignment.Right).RightColumn(0f, 72f);
            slider._valueFormat = valueFormat;

            // A clear area that catches the pointer well above and below the thin track. In a
            // slider 600 wide the split is at 270 and the reach runs from 258 to 524, just short
            // of the value's column at 528.
            SpriteImage reach = slider.AddImage("Reach", Color.Clear).Hittable().Spanning(0.45f, 0f, 1f, 1f);
            reach.Rect().SetOffsets(new Vector2(-12f, 0f), new Vector2(-76f, 0f));
            SpriteImage track = reach.AddImage("Track", Theme.Line).Spanning(0f, 0.5f, 1f, 0.5f);
            // The track is 24 narrower than the reach, so in the same example it runs from 270 to
            // 512. The 12 to spare at each end keep a knob centred on the track's end inside the
            // reach.
            track.Rect().SizeDelta = new Vector2(-24f, 6f);
            SpriteImage fill = track.AddImage("Fill", Color.White);
            SpriteImage knob = track.AddImage("Knob", Color.White).Sized(12f, 28f);

            (slider.Track, slider.Fill, slider.Knob) = (track.Rect(), fill.Rect(), knob.Rect());
            // The track gets no tint and keeps its colour; fill and knob turn faint when the
            // slider is disabled.
            return slider.Tinting(
                new ControlTint(fill, Theme.Accent, Theme.Accent, Theme.Accent, Theme.TextFaint),
                new ControlTint(knob, Theme.Text, Theme.Accent, Theme.Accent, Theme.TextFaint));
        }

        /// <summary>A caption on the left and a switch on the right; the whole row can be clicked.</summary>
        public UIToggle AddToggle(string caption)
        {
            // The image is clear and serves only as the hit area. Without it, the space between
            // caption and slot would not react.
            UIToggle toggle = parent.AddImage($"{caption} toggle", Color.Clear).Hittable().With<UIToggle>();
            TextLabel label = toggle.AddLabel(caption, TextStyle.Body.In(Color.White));
            SpriteImage slot = toggle.AddImage("Slot", Color.White, Sprites.Plate).At(Anchor.Right, 0f, 0f, 80f, 38f);
            SpriteImage outline = slot.AddImage("Outline", Color.White, Sprites.PlateOutline);
            // Inactive because the toggle is built in its off state. In the slot of 80 this mark
            // covers 37 to 75 and the off mark 5 to 43; they overlap, so one has to be hidden
            // while the other shows.
            SpriteImage on = slot.AddImage("On", Theme.Accent, Sprites.Plate).At(Anchor.Right, 5f, 0f, 38f, 28f).Inactive();
            on.AddIcon(Icons.Check, Theme.Ink).Sized(20f, 20f);

            toggle.OnMark = on.SceneObject;
            toggle.OffMark = slot.AddImage("Off", Theme.TextFaint, Sprites.Plate).At(Anchor.Left, 5f, 0f, 38f, 28f).SceneObject;
            return toggle.Tinting(ButtonLook.Plain.TintPlate(slot), ButtonLook.Plain.TintOutline(outline), ButtonLook.Plain.TintLetters(label));
        }

        public Dropdown AddDropdown(string name, params string[] options)
        {
            Dropdown dropdown = parent.AddPlate<Dropdown>(name);
            // The closed dropdown gets the same icon and label structure as an entry in the list.
            dropdown.Caption = AddEntryContent(dropdown.AddBox("Caption"));
            dropdown.AddIcon(Icons.ChevronDown, Theme.Accent).At(Anchor.Right, TextInset, 0f, 22f, 22f);

            // The list is 7.5 * 48 = 360 high; less the insets of 8 it shows seven entries and a
            // strip of the eighth. The statement after this one moves the pivot to the top edge,
            // which hangs the list 4 below the dropdown, so it has to follow BottomRow.
            SpriteImage list = dropdown.AddImage("List", Theme.Surface, Sprites.Plate).Hittable().BottomRow(0f, 7.5f * EntryHeight).Inactive();
            (list.Rectangle.Pivot, list.Rectangle.AnchoredPosition) = (new Vector2(0.5f, 1f), new Vector2(0f, -4f));
            list.AddImage("Outline", Theme.Accent, Sprites.PlateOutline);
            // The right inset is 0 because the scroll area keeps 10 free there itself, where its
            // thumb runs.
            RectangleTransform entries = list.AddScrollArea("Entries", spacing: 0f).Inset(10f, 8f, 0f, 8f).Content;
            DropdownEntry entry = AddEntryContent(entries.AddPlate<UIButton>("Entry", ButtonLook.Quiet).Row(0f, EntryHeight));
            entry.ChosenMark = entry.AddIcon(Icons.Check, Theme.Accent).At(Anchor.Right, 12f, 0f, 20f, 20f).SceneObject;

            dropdown.ListTemplate = list.Rectangle;
            dropdown.AddOptions(options.Select(option => new DropdownOption(option)));
            return dropdown;
        }

        public TextInput AddInput(string name, string placeholder = "", int maxLength = 64)
        {
            // The plate has the same colour at rest and hovered, so hovering shows only in the
            // outline.
            TextInput input = parent.AddPlate<TextInput>(name, ButtonLook.Plain with { Plate = Theme.Ink, HoveredPlate = Theme.Ink });
            ClipArea window = input.AddBox<ClipArea>("Window").Inset(TextInset, 2f, TextInset, 2f);
            input.Label = window.AddLabel("", TextStyle.Body);
            input.Placeholder = window.AddLabel(placeholder, TextStyle.Body.In(Theme.TextFaint)).SceneObject;
            // Caret and selection are children of the label, so they move along with the text, and
            // the window clips them too.
            input.Caret = input.Label.AddImage("Caret", Theme.Accent).At(Anchor.Left, 0f, 0f, 2.5f, 30f).Rectangle;
            input.Selection = input.Label.AddImage("Selection", Theme.Accent.WithAlpha(0.3f)).At(Anchor.Left, 0f, 0f, 0f, 32f).Rectangle;
            input.MaxLength = maxLength;
            return input;
        }

        /// <summary>A form row with a caption. It returns the room on the right, for a dropdown or an input, in line with sliders.</summary>
        public RectangleTransform AddField(string caption)
        {
            RectangleTransform row = parent.AddBox($"{caption} field").Row(0f, Spacing.ControlHeight);
            row.AddLabel(caption, TextStyle.Body);
            return row.AddBox("Control").Spanning(0.45f, 0f, 1f, 1f);
        }

        /// <summary>A list's row that lights up when it is selected. The caller adds the content and sets <c>_content</c>.</summary>
        public TItem AddListItem<TItem, TContent>(string name) where TItem : UIListItemBase<TContent>, new() where TContent : Component
        {
            // The outline is transparent at rest, but Plain's accent outline still appears on
            // hovering.
            UIButton button = parent.AddPlate<UIButton>(name, ButtonLook.Plain with { Outline = Theme.Line.WithAlpha(0f) });
            // Added before the caller's content, so the glow lies beneath it. It starts invisible,
            // and the animator ties it to the state IsSelected.
            ElementGroup selected = button.AddGroup("Selected", alpha: 0f);
            selected.AddImage("Glow", Theme.Accent.WithAlpha(0.18f), Sprites.Plate);
            selected.AddImage("Outline", Theme.Accent, Sprites.PlateOutline);
            button.Animator = button.With<StateAnimator>(animator => animator.States = [new AnimatedState("IsSelected", selected)]);
            return button.With<TItem>(item => item._button = button);
        }
    }

    /// <summary>Lets further graphics follow the control's state. Their own colour should be white.</summary>
    public static T Tinting<T>(this T control, params ControlTint[] tints) where T : Control =>
        control.Set(target => target.Tints = [.. target.Tints, .. tints]);

    private static DropdownEntry AddEntryContent(Component holder)
    {
        // The right inset of 48 leaves room for the mark there: the dropdown's arrow takes 18 + 22
        // = 40, an entry's check 12 + 20 = 32.
        StackLayout row = holder.AddRowStack("Content", 12f).Inset(TextInset, 0f, 48f, 0f);
        SpriteImage icon = row.AddIcon(null, Color.White).Sized(28f, 28f).Inactive();
        TextLabel label = row.AddWord("", TextStyle.Body);
        return holder.With<DropdownEntry>(entry => (entry.Icon, entry.Label) = (icon, label));
    }
}
