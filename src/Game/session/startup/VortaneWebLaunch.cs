using System.Net;

namespace Halvorn;

/// <summary>
/// The bridge to a web page that launches the game. No page does so on this platform: each question is answered with
/// "the game handles this itself", and there is nobody to notify.
/// </summary>
public sealed class VortaneWebLaunch : CoreBehaviour
{
    public const string TrainingMode = "training";
    public const string FreeMode = "free";
    public const string TrainingScene = "_Project/Scenes/VortaneMap";

    /// <summary>The name under which a page listens for <see cref="WebEventPayload"/>s.</summary>
    public const string EventName = "vortane:game-event";

    private static VortaneWebLaunch? _instance;
    private static bool _gameReady;

    public static bool IsSiteLaunch => false;

    /// <summary>What the page asked for, <see cref="TrainingMode"/> or <see cref="FreeMode"/>; empty without a page.</summary>
    public static string Mode => "";

    /// <summary>Whether a page has taken over the start.</summary>
    public static bool TryStart() => IsSiteLaunch;

    /// <summary>Whether a page deals with the end of a session, in place of the menu.</summary>
    public static bool HandleSessionFinished(string? errorStatus) => IsSiteLaunch;

    public static void NotifyGameReady() => _gameReady |= IsSiteLaunch;

    public static void NotifyError(string code, string message) => Dispatch(new WebEventPayload("error", code, message, Mode));

    public static void Dispatch(WebEventPayload payload)
    {
        // Only a build that runs inside a page has somewhere to send it.
    }

    /// <summary>Ends the game or the search for one in order to return to the page. False without a page.</summary>
    public static bool RequestReturnToLobby()
    {
        if (!IsSiteLaunch)
            return false;

        if (Global.Networking.HasSession)
            Global.Networking.StopGame();
        else
            VortaneCasualMatchmaking.CancelSearch(onCancelled: null);

        return true;
    }

    public static void ReturnToLobby() => RequestReturnToLobby();

    /// <summary>Makes the one object that a page can address by name.</summary>
    public static void EnsureInstance()
    {
        if (!_instance.Exists())
            _instance = Global.CreateStaticObject<VortaneWebLaunch>();
    }

    public static StandaloneConfiguration CreateLocalTrainingConfiguration() => new()
    {
        GameMode = PeerRole.Single,
        GameplayType = EGameplayType.Deathmatch,
        ServerName = "VORTANE Training",
        Training = true,
        BotCount = NetworkGame.MAX_TRAINING_BOTS,
        MaxPlayers = NetworkGame.MAX_TRAINING_BOTS + 1,
    };

    /// <summary>The first value that an absolute URL's query gives for a key, whatever the key's case.</summary>
    public static string? GetQueryValue(string? absoluteUrl, string? key)
    {
        if (string.IsNullOrWhiteSpace(key) || !Uri.TryCreate(absoluteUrl, UriKind.Absolute, out Uri? uri))
            return null;

        foreach (string part in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = part.Split('=', 2);
            if (string.Equals(WebUtility.UrlDecode(pair[0]), key, StringComparison.OrdinalIgnoreCase))
                return pair.Length == 2 ? WebUtility.UrlDecode(pair[1]) : "";
        }

        return null;
    }

    /// <summary>One event for the page, whose script reads the members by these names.</summary>
    public sealed record WebEventPayload(string type, string code, string message, string mode);
}
