/*
 * Completes the main menu from its authored controls. PrepareHalvornMenu copies the play button
 * twice, sets up the three mode buttons through SetUpMode, moves the remaining buttons and makes
 * the title out of the agent name label. The authored play button itself stays in use as the
 * deathmatch button.
 */
namespace Halvorn;

// The mode buttons and the title, which are copies of authored parts.
public sealed partial class UIMainMenuView
{
    private UIButton _trainingButton = null!;
    private UIButton _battleRoyaleButton = null!;
    private TextLabel _titleLabel = null!;

    private static void SetUpMode(UIButton button, string name, string label, float y)
    {
        button.Name = name;
        button.SetLabel(label);
        MoveTo(button, y);
    }

    /// <summary>
    /// Only Y changes; a button keeps its authored X.
    /// </summary>
    private static void MoveTo(UIButton button, float y) =>
        button.Rectangle.AnchoredPosition = button.Rectangle.AnchoredPosition with { Y = y };

    private void PrepareHalvornMenu()
    {
        _trainingButton = _playButton.Copy(_playButton.Transform.Parent);
        _battleRoyaleButton = _playButton.Copy(_playButton.Transform.Parent);

        SetUpMode(_trainingButton, "TrainingButton", "TRAINING", 140f);
        SetUpMode(_playButton, "DeathmatchButton", "DEATHMATCH", 70f);
        SetUpMode(_battleRoyaleButton, "BattleRoyaleButton", "BATTLE ROYALE", 0f);
        MoveTo(_settingsButton, -80f);
        MoveTo(_creditsButton, -130f);
        MoveTo(_quitButton, -180f);
        CreateTitle();
    }

    private void CreateTitle()
    {
        _titleLabel = _agentName.Copy(Transform);
        (_titleLabel.Name, _titleLabel.Text, _titleLabel.FontSize) = ("HalvornTitle", "HALVORN", 48f);
        (_titleLabel.Alignment, _titleLabel.IsHitTestable) = (TextAlignment.Left, false);

        // Anchors and pivot share the left middle, so the title's left edge lies 124 from the
        // parent's left edge, whatever the parent's width.
        var leftMiddle = new Vector2(0f, 0.5f);
        RectangleTransform title = _titleLabel.Rectangle;
        title.SetAnchors(leftMiddle, leftMiddle);
        (title.Pivot, title.SizeDelta, title.AnchoredPosition) = (leftMiddle, new Vector2(600f, 60f), new Vector2(124f, 230f));
    }
}
