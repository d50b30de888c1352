/*
 * Draws the crosshair from the player's settings: four arms and a dot, whose distance from the
 * centre follows the size of one resizing group. ApplyAppearance sets colours and arm sizes when a
 * setting has changed, SpacingFor turns a spread into the group's size, and ShowParts chooses the
 * visible look. UpdatePreview runs the three without an agent, while the match uses them through
 * UpdateCrosshair, which eases the size instead of setting it.
 */
namespace Halvorn;

/// <summary>The crosshair as the player's options shape it. The settings view shows one as a preview.</summary>
public sealed partial class UICrosshair : UIWidget
{
    private const float DefaultArmLength = 20f;
    private const float SpreadAtRest = 20f;
    private const float ArmWidthPerThickness = 7f;
    private const float ArmHeightPerLength = 1.6f;

    private static readonly Color[] s_colors = [Color.White, Color.Green, Color.Cyan, Color.Red, HudColors.Yellow, Color.Magenta];

    /// <summary>Its size is the spread: the arms stand on its edges.</summary>
    [Designer] internal RectangleTransform _resizingGroup = null!;
    [Designer] internal ElementGroup _crosshairRootGroup = null!;
    [Designer] internal ElementGroup _unarmedGroup = null!;
    [Designer] internal ElementGroup _armedGroup = null!;
    [Designer] internal SpriteImage _centerDot = null!;
    [Designer] internal SpriteImage _leftArm = null!;
    [Designer] internal SpriteImage _topArm = null!;
    [Designer] internal SpriteImage _rightArm = null!;
    [Designer] internal SpriteImage _bottomArm = null!;
    [Designer] internal SceneObject _sniperScope = null!;
    [Designer] internal UIBehaviour _undesiredFirePosition = null!;
    [Designer] internal float _undesiredFireCrosshairAlpha = 0.6f;
    [Designer] internal AudioSetup _hitPerformed = new();
    [Designer] internal AudioSetup _criticalHitPerformed = new();
    [Designer] internal ElementGroup _hitGroup = null!;
    [Designer] internal ElementGroup _criticalHitGroup = null!;
    [Designer] internal ElementGroup _fatalHitGroup = null!;
    [Designer] internal float _hitGroupDelay = 0.15f;
    [Designer] internal float _hitGroupFadeInDuration = 0.1f;
    [Designer] internal float _hitGroupFadeOutDuration = 0.8f;

    /// <summary>The spread at a dispersion of 0 and of 50.</summary>
    [Designer] internal float _sizeDispersion0 = 24f;
    [Designer] internal float _sizeDispersion50 = 1000f;
    [Designer] internal float _changeSpeed = 20f;

    private float _defaultSize;
    private float _armLength = DefaultArmLength;
    /// <summary>
    /// The settings last applied. Null forces the next ApplyAppearance to run in full.
    /// </summary>
    private Appearance? _appliedAppearance;

    public void UpdatePreview(RuntimeSettings settings)
    {
        ApplyAppearance(settings);
        // Set directly, without easing, so a moved slider shows its result at once.
        _resizingGroup.SizeDelta = SpacingFor(_defaultSize, settings);
        ShowParts(isArmed: true, isScoped: false);
        _crosshairRootGroup.Alpha = 1f;
    }

    /// <summary>
    /// Read on creation, before updates change the group's size, since this is the spread for
    /// everything but firearms.
    /// </summary>
    protected override void OnCreated() => _defaultSize = _resizingGroup.SizeDelta.X;

    protected override void OnVisible() => _appliedAppearance = null;

    private static Vector2 SpacingFor(float spread, RuntimeSettings settings) =>
        new(2f * settings.CrosshairGap + settings.CrosshairLength + MathF.Max(0f, settings.CrosshairSize * spread - SpreadAtRest));

    private void ShowParts(bool isArmed, bool isScoped)
    {
        _sniperScope.SetActive(isScoped);
        // Scoping hides the arms without bringing up the unarmed look, which depends on the weapon
        // alone.
        _armedGroup.SetVisibility(isArmed && !isScoped);
        _unarmedGroup.SetVisibility(!isArmed);
    }

    private void ApplyAppearance(RuntimeSettings settings)
    {
        var wanted = new Appearance(
            settings.CrosshairLength, settings.CrosshairThickness, settings.CrosshairOpacity, settings.CrosshairColor, settings.CrosshairCenterDot);
        // Called on each update, so unchanged settings leave here before the images are touched.
        if (wanted == _appliedAppearance)
            return;

        _appliedAppearance = wanted;
        // Moves the current size by the same amount that the length adds in SpacingFor. Going from
        // 20 to 30 widens it by 10 at once, so the easing has only the spread and gap left to
        // catch up with.
        _resizingGroup.SizeDelta += new Vector2(wanted.Length - _armLength);
        _armLength = wanted.Length;

        // The cast turns a negative index into a huge one, so a single comparison rejects both
        // ends of the range, and an unknown colour becomes white.
        Color color = ((uint)wanted.Color < s_colors.Length ? s_colors[wanted.Color] : Color.White).WithAlpha(wanted.Opacity);
        foreach (SpriteImage arm in (ReadOnlySpan<SpriteImage>)[_leftArm, _topArm, _rightArm, _bottomArm])
        {
            arm.Color = color;
            arm.Rectangle.Size = new Vector2(wanted.Thickness * ArmWidthPerThickness, wanted.Length * ArmHeightPerLength);
        }

        _centerDot.Color = color;
        _centerDot.Enabled = wanted.HasCenterDot;
    }

    private readonly record struct Appearance(float Length, float Thickness, float Opacity, int Color, bool HasCenterDot);
}
