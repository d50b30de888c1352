/*
 * Turns raw health and shield values into bars, numbers, colours and a critical-health animation.
 * UpdateHealth forgets the last numbers when it gets another Health component, then hands the
 * values to Show, which compares whole numbers with those shown last and touches only what
 * changed. OnCreated must have stored the shield icon's colour before Show first overwrites it.
 */
namespace Halvorn;

/// <summary>The health and shield bars. Texts are rewritten only when the whole number that they show changes.</summary>
public sealed class UIHealth : UIBehaviour
{
    /// <summary>
    /// Shown health is at least 0, so this value never matches it and the next Show writes the
    /// text.
    /// </summary>
    private const int NothingShown = -1;

    [Designer] internal TextLabel _healthText = null!;
    [Designer] internal SpriteImage _healthProgress = null!;
    [Designer] internal TextLabel? _maxHealthText;
    [Designer] internal SpriteImage _healthIcon = null!;
    [Designer] internal SpriteImage _healthIcon2 = null!;
    [Designer] internal float _healthAnimationDuration = 0.2f;

    /// <summary>From no health to full health.</summary>
    [Designer] internal Color[] _healthColors = [Color.White];
    [Designer] internal ClipPlayer _criticalAnimation = null!;
    [Designer] internal float _criticalThreshold = 0.2f;
    [Designer] internal SpriteImage _shieldIcon = null!;
    [Designer] internal TextLabel _shieldText = null!;
    [Designer] internal Color _shieldInactiveColor = Color.Gray;
    [Designer] internal SpriteImage _shieldProgress = null!;
    [Designer] internal TextLabel? _maxShieldText;

    private int _lastHealth = NothingShown;
    private int _lastMaxHealth = NothingShown;
    private int _lastShield = NothingShown;
    private int _lastMaxShield = NothingShown;
    private Health? _health;
    private Color _shieldColor;

    public void UpdateHealth(Health health)
    {
        if (health != _health)
        {
            _health = health;
            _lastHealth = _lastMaxHealth = _lastShield = _lastMaxShield = NothingShown;
        }

        Show(health.CurrentHealth, health.MaxHealth, health.CurrentShield, health.MaxShield);
    }

    internal void Show(float health, float maxHealth, float shield, float maxShield)
    {
        // Someone who lives never reads 0.
        bool healthChanged = Remember(ref _lastHealth, Math.Max(Maths.Round(health), health > 0f ? 1 : 0));
        // The shield is cut off, not rounded: 0.9 shows as 0 and takes the inactive colour. Both
        // comparisons are stored before any branch, so each remembered number is updated on every
        // call.
        bool shieldChanged = Remember(ref _lastShield, (int)shield);
        if (healthChanged)
        {
            ShowAmount(_healthProgress, _healthText, _lastHealth, maxHealth);
            UpdateCriticalAnimation(ShareOf(_lastHealth, maxHealth));
        }

        if (shieldChanged)
        {
            ShowAmount(_shieldProgress, _shieldText, _lastShield, maxShield);
            _shieldText.Color = _shieldIcon.Color = _lastShield > 0 ? _shieldColor : _shieldInactiveColor;
        }

        // The colour follows the exact health, not the rounded number, but is refreshed only when
        // a whole number changes.
        if (healthChanged || shieldChanged)
            _healthText.Color = _healthIcon.Color = _healthIcon2.Color = _healthProgress.Color = ColorAt(ShareOf(health, maxHealth));
        if (Remember(ref _lastMaxHealth, (int)maxHealth))
            _maxHealthText?.Text = $"{_lastMaxHealth}";
        if (Remember(ref _lastMaxShield, (int)maxShield))
            _maxShieldText?.Text = $"{_lastMaxShield}";
    }

    protected override void OnCreated() => _shieldColor = _shieldIcon.Color;

    protected override void OnEnabled() => _criticalAnimation.SampleStart();

    /// <summary>
    /// Stores the new value and tests it against the old one in a single step, so asking twice with
    /// the same value gives true and then false.
    /// </summary>
    private static bool Remember(ref int last, int value) => value != Interlocked.Exchange(ref last, value);

    private static float ShareOf(float value, float maximum) => Maths.InverseLerp(0f, maximum, value);

    private void ShowAmount(SpriteImage bar, TextLabel label, int amount, float maximum)
    {
        // Ends the running fill first, so that two tweens do not pull the bar towards different
        // amounts.
        bar.StopTweens();
        bar.FillTo(ShareOf(amount, maximum), _healthAnimationDuration);
        label.Text = $"{amount}";
    }

    private Color ColorAt(float share)
    {
        // With three colours and a share of 0.75, step is 1.5, so the result lies halfway between
        // colours 1 and 2. At a share of 1, lower is already the last index, and Math.Min keeps
        // its neighbour inside the array.
        float step = share * (_healthColors.Length - 1);
        int lower = (int)step;
        return Color.Lerp(_healthColors[lower], _healthColors[Math.Min(lower + 1, _healthColors.Length - 1)], step - lower);
    }

    private void UpdateCriticalAnimation(float share)
    {
        if (share <= _criticalThreshold)
            _criticalAnimation.Play();
        else if (_criticalAnimation.IsPlaying)
            _criticalAnimation.SampleStart();
    }
}
