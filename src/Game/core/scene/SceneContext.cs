namespace Halvorn;

/// <summary>
/// The references that a scene's services and components share. Each local peer has its own.
/// The menu has no cache, networked game or announcer, and a map has no preview or matchmaking.
/// </summary>
public sealed class SceneContext
{
    // Wired by the designer
    [Designer] public SceneAudio Audio = null!;
    [Designer] public SceneInput Input = null!;
    [Designer] public SceneCamera Camera = null!;
    [Designer, MaybeUnwired] public SceneUI UI = null!;
    [Designer, MaybeUnwired] public ObjectCache ObjectCache = null!;
    [Designer, MaybeUnwired] public NetworkGame NetworkGame = null!;
    [Designer] public Announcer? Announcer;
    [Designer] public PlayerPreview? PlayerPreview;
    [Designer, MaybeUnwired] public Matchmaking Matchmaking = null!;

    // Filled when the scene prepares its context
    public PlayerData PlayerData = null!;
    public GlobalSettings Settings = null!;
    public RuntimeSettings RuntimeSettings = null!;

    /// <summary>This peer's scene is the one that is drawn.</summary>
    public bool IsVisible;

    /// <summary>This peer takes the devices' input; at most one local peer does.</summary>
    public bool HasInput;

    // Filled by the session
    public string PeerUserID = "";
    public SessionRunner? Runner;
    public GameplayMode? GameplayMode;
    public SceneMap? Map;
    public PlayerHandle LocalPlayerRef;
    public PlayerHandle ObservedPlayerRef;
    public Agent? ObservedAgent;

    /// <summary>What the camera and the minimap follow while the observed player has no agent.</summary>
    public Transform? WaitingAgentTransform;
}
