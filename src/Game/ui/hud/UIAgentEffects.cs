/*
 * Turns hits and the state of the observed agent into screen overlays and sounds. OnHitTaken
 * handles single events, as vignettes or gain labels, while UpdateEffects copies lasting state
 * such as low health, blinding and death from the agent. Both drive the death group: a fatal hit
 * shows it at once, and the next update sets it from the agent's health. Becoming visible clears
 * what an earlier agent or life left behind.
 */
namespace Halvorn;

/// <summary>What the whole screen shows of the observed agent's state: hits taken, healing, low health, blinding and death.</summary>
public sealed class UIAgentEffects : UIWidget
{
    [Designer] internal ElementGroup _hitGroup = null!;
    [Designer] internal ElementGroup _criticalHitGroup = null!;
    [Designer] internal UIBehaviour _deathGroup = null!;
    [Designer] internal float _criticalHitDamageThreshold = 20f;
    [Designer] internal UIBehaviour _lowHealthGroup = null!;
    [Designer] internal float _lowHealthTreshold = 20f;
    [Designer] internal TextLabel _heal = null!;
    [Designer] internal TextLabel _shield = null!;
    [Designer] internal ElementGroup _eyesFlashOverlay = null!;
    [Designer] internal float _hitFadeInDuratio = 0.1f;
    [Designer] internal float _hitFadeOutDuration = 0.7f;
    [Designer] internal AudioSetup _hitSound = new();
    [Designer] internal AudioSetup _criticalHitSound = new();
    [Designer] internal AudioSetup _deathSound = new();

    private UIHitDirection? _hitDirection;

    public void OnHitTaken(HitData hit)
    {
        // Hits that changed nothing give no flash, label or sound.
        if (hit.Amount <= 0f)
            return;

        if (hit.Action == EHitAction.Damage)
            ShowDamage(hit);
        else if (hit.Action == EHitAction.Heal)
            ShowGain(_heal, $"+{(int)hit.Amount} HP");
        else if (hit.Action == EHitAction.Shield)
            ShowGain(_shield, $"+{(int)hit.Amount} Shield");
    }

    public void UpdateEffects(Agent agent)
    {
        _deathGroup.SetActive(!agent.Health.IsAlive);
        _hitDirection?.UpdateDirection(agent.Transform.Forward);
        // A dead agent also has little health, hence the check for being alive, which leaves the
        // screen to the death group.
        _lowHealthGroup.SetActive(agent.Health.IsAlive && agent.Health.CurrentHealth < _lowHealthTreshold);
        _eyesFlashOverlay.Alpha = agent.Senses.EyesFlashValue;
    }

    /// <summary>
    /// The direction marker is optional: without one below this widget, the field stays null and
    /// the calls on it are skipped.
    /// </summary>
    protected override void OnInitialize() => _hitDirection = FindBelow<UIHitDirection>(includeInactive: true);

    protected override void OnVisible()
    {
        _hitGroup.Alpha = _criticalHitGroup.Alpha = _eyesFlashOverlay.Alpha = 0f;
        _deathGroup.SetActive(false);
        _heal.SetActive(false);
        _shield.SetActive(false);
    }

    /// <summary>Switching the label off and on restarts its animation.</summary>
    private static void ShowGain(TextLabel label, string text)
    {
        label.SetActive(false);
        label.Text = text;
        label.SetActive(true);
    }

    private void ShowDamage(in HitData hit)
    {
        // Heavy damage looks critical even when the hit isn't. Up to the threshold of 20 the
        // ordinary vignette grows with the damage: 5 gives an alpha of 0.25, and 20 gives 1.
        if (hit.IsCritical || hit.Amount > _criticalHitDamageThreshold)
            Flash(_criticalHitGroup, 1f, _criticalHitSound);
        else
            Flash(_hitGroup, Maths.Saturate(hit.Amount / _criticalHitDamageThreshold), _hitSound);

        _hitDirection?.ShowHit(hit.Direction);
        if (!hit.IsFatal)
            return;

        _deathGroup.SetActive(true);
        PlaySound(_deathSound, EForceBehaviour.ForceAny);
    }

    private void Flash(ElementGroup vignette, float alpha, AudioSetup sound)
    {
        // A new hit cuts off the fades of the one before, which would otherwise go on pulling at
        // the same alpha.
        vignette.StopTweens();
        vignette.FadeTo(alpha, _hitFadeInDuratio);
        // Queued now but delayed by the length of the fade-in, so the two tweens run one after the
        // other: up within 0.1 seconds, then down over 0.7.
        vignette.FadeTo(0f, _hitFadeOutDuration, delay: _hitFadeInDuratio);
        PlaySound(sound, EForceBehaviour.ForceAny);
    }
}
