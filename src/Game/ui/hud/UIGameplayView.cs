/*
 * Each tick compares the agent that the context observes with the one bound last, rebinds if they
 * differ, and then pushes the bound agent's state into the child widgets. Bind and Unbind both go
 * through ReleaseAgent, which takes the event handlers off the old agent before the view forgets
 * it. The zone display depends on the match alone, so it is also updated while no agent is bound.
 */
namespace Halvorn;

/// <summary>The heads-up display. It binds itself to the observed agent and feeds the widgets that show it.</summary>
public sealed partial class UIGameplayView : UIView
{
    [Designer] internal UIPlayer _player = null!;
    [Designer] internal UICrosshair _crosshair = null!;
    [Designer] internal UIHealth _health = null!;
    [Designer] internal UIWeapons _weapons = null!;
    [Designer] internal UIGameplayInteractions _interactions = null!;
    [Designer] internal UIAgentEffects _effects = null!;
    [Designer] internal UIGameplayEvents _events = null!;
    [Designer] internal UIShrinkingArea _shrinkingArea = null!;
    [Designer] internal UIKillFeed _killFeed = null!;
    [Designer] internal SceneObject _spectatingGroup = null!;
    [Designer] internal TextLabel _spectatingText = null!;
    [Designer] internal UIHitDamageIndicator _hitDamage = null!;
    [Designer] internal UIJetpack _jetpack = null!;
    [Designer] internal UIButton _menuButton = null!;
    [Designer] internal UIBattleRoyale _battleRoyale = null!;

    /// <summary>
    /// The agent being watched, which belongs to another player while spectating. It is null while
    /// nothing is bound.
    /// </summary>
    private Agent? _localAgent;
    private ReplicatedBehaviourRef _localAgentId;

    protected override void OnInitialize()
    {
        // Nothing is bound yet, so this just hides the agent widgets and the spectating group
        // until a tick finds an agent.
        Unbind();
        SubscribeToMatch();
        _battleRoyale.SetActive(Context.GameplayMode is BattleRoyaleGameplayMode);
        _menuButton.SetActive(Context.Settings.UsesTouchControls);
        _menuButton.Clicked += OnMenuButton;
    }

    protected override void OnDeinitialize()
    {
        base.OnDeinitialize();
        ReleaseAgent();
        UnsubscribeFromMatch();
        _menuButton.Clicked -= OnMenuButton;
    }

    protected override void OnTick()
    {
        if (!Context.TryGetMatch(out SessionRunner? runner, out GameplayMode? mode) || !runner.IsRunning)
            return;

        // Runs before the widget updates, so that they read the agent bound in this tick and not
        // one that has despawned.
        FollowObservedAgent();
        UpdateZone(runner, mode.ShrinkingArea);
        if (_localAgent is not { } agent)
            return;

        _health.UpdateHealth(agent.Health);
        _effects.UpdateEffects(agent);
        _weapons.UpdateWeapons(agent.Weapons);
        _crosshair.UpdateCrosshair(agent);
        _interactions.UpdateInteractions(Context, agent);
    }

    private void FollowObservedAgent()
    {
        // A pooled agent comes back as the same component under a new network identity.
        Agent? observed = Context.ObservedAgent is { IsSpawned: true } spawned ? spawned : null;
        // Two nulls count as unchanged, so Unbind does not run again each tick while nobody is
        // observed.
        if (observed == _localAgent && (observed is null || observed.Reference == _localAgentId))
            return;

        // If the player is not found, the view is unbound. _localAgent is then null and differs
        // from the observed agent, so the lookup is tried again on the next tick.
        if (observed is not null && Context.NetworkGame.GetPlayer(Context.ObservedPlayerRef) is { } player)
            Bind(observed, player, isLocal: Context.LocalPlayerRef == Context.ObservedPlayerRef);
        else
            Unbind();
    }

    private void Bind(Agent agent, Player player, bool isLocal)
    {
        // Handlers come off first. When the same component returns under a new identity, they
        // would otherwise be attached twice and report each hit twice.
        ReleaseAgent();
        (_localAgent, _localAgentId) = (agent, agent.Reference);
        ShowAgentWidgets(true);
        _spectatingGroup.SetActive(!isLocal);
        if (!isLocal)
            _spectatingText.Text = player.Nickname;

        _player.SetData(Context, player);
        agent.Health.HitPerformed += OnHitPerformed;
        agent.Health.HitTaken += OnHitTaken;
        agent.Interactions.InteractionFailed += OnInteractionFailed;
    }

    private void Unbind()
    {
        ShowAgentWidgets(false);
        _spectatingGroup.SetActive(false);
        ReleaseAgent();
    }

    /// <summary>
    /// Can be called repeatedly: the fields are cleared at the end, so a second call finds no agent
    /// and removes nothing.
    /// </summary>
    private void ReleaseAgent()
    {
        if (_localAgent is not null)
        {
            _localAgent.Health.HitPerformed -= OnHitPerformed;
            _localAgent.Health.HitTaken -= OnHitTaken;
            _localAgent.Interactions.InteractionFailed -= OnInteractionFailed;
        }

        (_localAgent, _localAgentId) = (null, default);
    }

    private void ShowAgentWidgets(bool isShown)
    {
        _health.SetActive(isShown);
        _crosshair.SetActive(isShown);
        _interactions.SetActive(isShown);
        _effects.SetActive(isShown);
        _weapons.SetActive(isShown);
        // Hidden whatever isShown says, so binding an agent does not reveal the gauge.
        _jetpack.SetActive(false);
    }

    private void UpdateZone(SessionRunner runner, ShrinkingArea? area)
    {
        // True only for a non-null area, which the area! below relies on.
        bool isShown = area is { IsSpawned: true } && area.IsActive && !area.IsPaused;
        _shrinkingArea.SetActive(isShown);
        if (isShown)
            _shrinkingArea.UpdateArea(runner, area!);
    }

    private void OnMenuButton() => Context.Input.TrigggerBackAction();
}
