namespace Zephra;

/// <summary>The root of a networked object: its identity, its authorities, and the components that share its state.</summary>
public sealed partial class ReplicatedObject : Component
{
    private ObjectInterest _designedInterest;
    private bool _simulatesAsProxy;

    /// <summary>None unless <see cref="IsSpawned"/>. A pooled instance gets a new one at every spawn.</summary>
    public ReplicatedObjectId Id { get; private set; }

    /// <summary>Null unless <see cref="IsSpawned"/>.</summary>
    public SessionRunner Runner { get; private set; } = null!;

    public bool IsSpawned => Runner is not null;

    public ObjectTypeId TypeId { get; set; }

    /// <summary>The player whose input drives the object, and whose client predicts it.</summary>
    public PlayerHandle InputAuthority => IsSpawned ? PlayerHandle.FromRaw(Words[InputAuthorityWord]) : default;

    public bool HasStateAuthority => Runner is { IsServer: true };

    public bool HasInputAuthority => InputAuthority is { IsValid: true } player && player == Runner.LocalPlayer;

    public bool IsProxy => Runner is { IsServer: false } && !HasInputAuthority;

    /// <summary>Whether the object gets tick steps on this peer.</summary>
    public bool IsSimulated => IsSpawned && (_simulatesAsProxy || !IsProxy);

    /// <summary>Whether the object is drawn from received states, behind the server, rather than from this peer's own ticks.</summary>
    public bool UsesRemoteTimeframe => IsSpawned && !IsSimulated;

    /// <summary>The latest server tick for which this peer knows the object's state. It stands still outside the player's interest.</summary>
    public int LastReceivedTick => Remote?.LastReceivedTick(Runner) ?? Runner?.Tick ?? 0;

    /// <summary>Who receives the object. A change made while it is spawned lasts until the despawn.</summary>
    [field: Designer]
    public ObjectInterest Interest
    {
        get;
        set
        {
            field = value;
            Runner?.Peer.OnInterestChanged(this);
        }
    }

    internal bool IsDespawning { get; set; }

    /// <summary>What a client has received about the object.</summary>
    internal RemoteObject? Remote { get; set; }

    /// <summary>What a server keeps to send the object. It stays with a pooled instance, so that its buffers are used again.</summary>
    internal PublishedObject? Published { get; set; }

    /// <summary>Hands the object to a player, or to nobody. Only the state authority can.</summary>
    public void SetInputAuthority(PlayerHandle player)
    {
        if (!HasStateAuthority || player == InputAuthority)
            return;

        WritableWords[InputAuthorityWord] = player.Raw;
        NoteAudienceChange();
        Runner.Peer.OnInterestChanged(this);
    }

    /// <summary>Has a proxy predicted like an object of one's own, from the next tick until its despawn.</summary>
    public void SetSimulated(bool isSimulated)
    {
        if (!IsSpawned || _simulatesAsProxy == isSimulated)
            return;

        _simulatesAsProxy = isSimulated;
        if (IsProxy)
            CaptureAsStill(Runner.Tick);

        Reschedule();
    }

    /// <summary>Sends the object to a player wherever it is, until either leaves. False off the server, or for an absent player.</summary>
    public bool SetAlwaysInterested(PlayerHandle player, bool isInterested)
    {
        if (!HasStateAuthority || !Runner.IsPlayerConnected(player))
            return false;

        Runner.Peer.SetAlwaysInterested(this, player, isInterested);
        return true;
    }

    protected override void OnDestroyed() => Runner?.Remove(this, release: false);

    /// <summary>What a peer is to this object.</summary>
    internal Peers PeersOf(PlayerHandle player, bool isServer)
    {
        Peers roles = (isServer ? Peers.StateAuthority : Peers.None)
            | (player.IsValid && player == InputAuthority ? Peers.InputAuthority : Peers.None);
        return roles == Peers.None ? Peers.Proxies : roles;
    }

    internal void Join(SessionRunner runner, ReplicatedObjectId id, ObjectTypeId type, PlayerHandle inputAuthority)
    {
        (Runner, Id, TypeId, _designedInterest) = (runner, id, type, Interest);
        ResetState(inputAuthority);

        SimulationComponent[] components = Layout.Components;
        for (int i = 0; i < components.Length; i++)
            components[i].Join(runner, this, i);

        Reschedule();
    }

    internal void Leave()
    {
        Reschedule();
        foreach (SimulationComponent component in Layout.Components)
            component.Leave();

        (Runner, Id, Remote) = (null!, default, null);
        _simulatesAsProxy = IsDespawning = false;
        Interest = _designedInterest;
    }

    private void Reschedule()
    {
        foreach (SimulationComponent component in Layout.Components)
            Runner.Schedule.Refresh(component);
    }
}
