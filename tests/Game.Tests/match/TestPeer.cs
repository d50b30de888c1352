namespace Halvorn.Tests;

/// <summary>One peer of a <see cref="TestMatch"/>: its view of the match, and the hands of the human who plays on it.</summary>
internal sealed class TestPeer(TestMatch match, Networking networking)
{
    public Networking Networking => networking;
    public SessionRunner Runner => networking.Peers[0].Runner!;
    public SceneContext Context => networking.Peers[0].Context!;
    public NetworkGame Game => Context.NetworkGame;
    public GameplayMode Mode => Context.GameplayMode!;

    /// <summary>A client's end of its link, whose conditions may be changed.</summary>
    public ConditionedTransport Link { get; set; } = null!;

    /// <summary>This peer's human; on a dedicated server, the first client's.</summary>
    public PlayerHandle Handle => Runner.IsDedicatedServer ? match.Client.Handle : Runner.LocalPlayer;

    public Player Player => PlayerOf(this);
    public Agent Agent => AgentOf(this);
    public IEnumerable<Player> Bots => Game.ActivePlayers.Where(player => player.IsBot);

    internal bool HasJoined =>
        networking is { IsConnected: true, IsBusy: false }
        && (Runner.IsDedicatedServer
            || (Game.GetPlayer(Handle) is { Statistics.IsValid: true } player
                && (player.ActiveAgent != null || !player.AgentTemplate.IsValid || player.Statistics.IsEliminated || Mode.Type == EGameplayType.BattleRoyale)));

    /// <summary>This peer's copy of another peer's player.</summary>
    public Player PlayerOf(TestPeer other) => Game.GetPlayer(other.Handle) ?? throw new InvalidOperationException("The player is not known here.");

    public Agent AgentOf(TestPeer other) => PlayerOf(other).ActiveAgent ?? throw new InvalidOperationException("The player has no agent here.");

    /// <summary>This peer's copy of a networked component of any peer, if it has received it.</summary>
    public T? CopyOf<T>(T behaviour) where T : ReplicatedBehaviour => Runner.FindBehaviour<T>(behaviour.Reference);

    /// <summary>All the networked components of a type that this peer knows.</summary>
    public List<T> All<T>() where T : SimulationComponent
    {
        List<T> components = [];
        Runner.CollectComponents(components);
        return components;
    }

    public void Hold(Key key, double seconds) => Hold(InputDevices.Keyboard!, key, seconds);

    public void Hold(MouseButton button, double seconds) => Hold(InputDevices.Mouse!, button, seconds);

    public void Tap(Key key) => Hold(key, seconds: 0.05);

    public void Tap(MouseButton button) => Hold(button, seconds: 0.05);

    /// <summary>Presses or releases a key and leaves it so, for combinations.</summary>
    public void Set(Key key, bool isDown) => Set(InputDevices.Keyboard!, key, isDown);

    public void Set(MouseButton button, bool isDown) => Set(InputDevices.Mouse!, button, isDown);

    public void MoveMouse(Vector2 pixels)
    {
        match.Focus(this);
        InputDevices.Mouse!.ReportMotion(pixels);
        match.Step();
    }

    /// <summary>Disconnects a client and waits until the server knows.</summary>
    /// <param name="silently">As if its process were killed, so that the server has to wait for the time-out.</param>
    public void Leave(bool silently = false)
    {
        PlayerHandle handle = Handle;
        SceneHandle? scene = Runner.SimulationScene;
        match.Forget(this);
        scene!.Find<Scene>()!.Deinitialize();

        if (silently)
        {
            Link.Conditions = LinkConditions.Severed;
            match.RunUntil(() => !match.Server.Runner.IsPlayerConnected(handle), TransportLimits.SilenceTimeoutSeconds + 1);
        }

        Runner.Shutdown();
        Scenes.Unload(scene);
        networking.SceneObject.Destroy();
        match.RunUntil(() => !match.Server.Runner.IsPlayerConnected(handle));
        match.Step();
    }

    private void Set<TButton>(ButtonDevice<TButton> device, TButton button, bool isDown) where TButton : struct, Enum
    {
        match.Focus(this);
        device.Report(button, isDown);
    }

    private void Hold<TButton>(ButtonDevice<TButton> device, TButton button, double seconds) where TButton : struct, Enum
    {
        Set(device, button, isDown: true);
        match.Advance(seconds);
        Set(device, button, isDown: false);
        match.Step();
    }
}
