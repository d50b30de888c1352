/*
 * Launches a local training game or an online search from the Android start menu, and carries the
 * outcome over to the next menu in two static flags. TryShow copies the menu prefab under the
 * loader; OnStarted then builds the buttons, shows an earlier failure and starts the update check.
 * StartTraining and StartCasual both pass through BeginLaunch, which sets _publicGameLaunched.
 * That flag blocks a second launch until it is cleared, by TryShow for a new menu or by
 * OnSearchFailed.
 */
namespace Halvorn;

/// <summary>The start menu of the public Android build, which stands in the first scene in place of the menu scene.</summary>
public sealed partial class VortaneAndroidMenu : CoreBehaviour
{
    public const string MenuPrefabPath = "UI/VortaneAndroidMenu";
    public const string TrainingScene = VortaneWebLaunch.TrainingScene;

    private const string DefaultNickname = "OPERATIVE";

    private static bool _publicGameLaunched;
    private static bool _freeOnlineUnavailable;

    /// <summary>Also the model for every other button.</summary>
    [Designer] internal UIButton _trainingButton = null!;
    [Designer] internal RectangleTransform _safeAreaRoot = null!;

    static VortaneAndroidMenu() => EngineLoop.Stopped += () => _publicGameLaunched = _freeOnlineUnavailable = false;

    public static bool IsPublicAndroid => Application.IsAndroid && !Application.IsEditor;

    /// <summary>The running game was started from this menu.</summary>
    public static bool ShouldReturnToPublicMenu => IsPublicAndroid && _publicGameLaunched;

    /// <summary>Makes the menu offer a retry when it is next shown.</summary>
    public static void SetFreeOnlineUnavailable() => _freeOnlineUnavailable = true;

    /// <summary>False on every other platform.</summary>
    public static bool TryShow(Transform loaderRoot)
    {
        if (!IsPublicAndroid)
            return false;

        // Only the launch flag is cleared: _freeOnlineUnavailable must last until OnStarted reads
        // it. A missing prefab still gives true, since the result reports the platform.
        _publicGameLaunched = false;
        if (Assets.Load<SceneObject>(MenuPrefabPath) is { } template)
            template.Copy(loaderRoot);
        else
            Log.Error($"VORTANE Android menu prefab is missing: {MenuPrefabPath}");

        return true;
    }

    public static void StartTraining()
    {
        if (_publicGameLaunched)
            return;

        BeginLaunch();
        StandaloneManager.ExternalConfiguration = VortaneWebLaunch.CreateLocalTrainingConfiguration();
        Scenes.Load(TrainingScene);
    }

    public void StartCasual()
    {
        if (_publicGameLaunched || VortaneCasualMatchmaking.IsSearching)
            return;

        BeginLaunch();
        // Shown before the search begins, so that a failure reported from within Search is not
        // painted over.
        ShowSearching();
        VortaneCasualMatchmaking.Search(OnSearchFailed);
    }

    protected override void OnStarted()
    {
        CreateModeButtons();
        if (_freeOnlineUnavailable)
            ShowUnavailable();
        if (IsPublicAndroid)
            SceneObject.Add<VortaneAndroidUpdateCheck>(check => check.Initialize(_safeAreaRoot, _trainingButton)).CheckOnce();

        // Pixels become shares of the display: an inset of 100 on a width of 2000 gives an anchor
        // of 0.05.
        _safeAreaRoot.Span(Display.SafeArea.Min / Display.Size, Display.SafeArea.Max / Display.Size);
    }

    protected override void OnEnabled()
    {
        _trainingButton.Clicked += StartTraining;
        _casualButton?.Clicked += StartCasual;
    }

    protected override void OnDisabled()
    {
        _trainingButton.Clicked -= StartTraining;
        _casualButton?.Clicked -= StartCasual;
    }

    private static void BeginLaunch()
    {
        (_publicGameLaunched, _freeOnlineUnavailable) = (true, false);
        if (string.IsNullOrWhiteSpace(Global.PlayerService.PlayerData.Nickname))
            Global.PlayerService.PlayerData.Nickname = DefaultNickname;
    }

    /// <summary>
    /// The flags are static and are reset before the Exists check, so a menu destroyed during the
    /// search still leaves a retry for the next one to show.
    /// </summary>
    private void OnSearchFailed(string message)
    {
        (_publicGameLaunched, _freeOnlineUnavailable) = (false, true);
        if (!this.Exists())
            return;

        ShowUnavailable();
        Log.Warning($"[Free Online] {message}");
    }
}
