/*
 * Keeps the interaction prompt in step with the agent's current target. UpdateInteractions
 * rewrites the texts only when the target changes, but moves the description each time, so that it
 * follows the target on screen. The drop progress is read from the agent's timer independently of
 * any target.
 */
namespace Halvorn;

/// <summary>The prompt for what the agent could use, that thing's floating description, and the progress of dropping a weapon.</summary>
public sealed class UIGameplayInteractions : UIBehaviour
{
    [Designer] internal UIBehaviour _interactGroup = null!;
    [Designer] internal UIBehaviour _interactionInfoGroup = null!;
    [Designer] internal TextLabel _interactionName = null!;
    [Designer] internal TextLabel _interactionDescription = null!;
    [Designer] internal UIBehaviour _dropWeaponGroup = null!;
    [Designer] internal SpriteImage _dropWeaponProgress = null!;

    private IInteraction? _interactionTarget;

    public void UpdateInteractions(SceneContext context, Agent agent)
    {
        Interactions interactions = agent.Interactions;
        IInteraction? target = interactions.InteractionTarget.OrNull();
        if (target != _interactionTarget)
            SetTarget(target);
        if (target is not null && _interactionInfoGroup.SceneObject.IsActive)
            _interactionInfoGroup.Transform.Position = context.ToCanvas(target.HUDPosition);

        float? secondsToDrop = interactions.DropItemTimer.SecondsLeft(agent.Runner);
        // The comparison is false for null, so a timer that isn't running hides the group.
        _dropWeaponGroup.SetActive(secondsToDrop > 0f);
        // Fills as time runs out: with a drop time of 2 seconds and 0.5 left, it stands at 0.75.
        _dropWeaponProgress.FillAmount = 1f - Maths.InverseLerp(0f, interactions.ItemDropTime, secondsToDrop ?? 0f);
    }

    /// <summary>
    /// Forgets the old target, so the next update writes the texts again even for the same one.
    /// </summary>
    protected override void OnEnabled() => SetTarget(null);

    private void SetTarget(IInteraction? target)
    {
        _interactionTarget = target;
        _interactGroup.SetActive(target is not null);
        _interactionInfoGroup.SetActive(target?.Name.HasValue() == true);
        _interactionName.Text = target?.Name;
        _interactionDescription.Text = target?.Description;
    }
}
