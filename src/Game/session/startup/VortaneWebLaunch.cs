using System.Net;

namespace Halvorn;

/// <summary>
/// The bridge to a web page that launches the game. No page does so on this platform: each question is answered with
/// "the game handles this itself", and there is nobody to notify.
/// </summary>
public static class VortaneWebLaunch
{
    public const string TrainingScene = "_Project/Scenes/VortaneMap";

    public static bool IsSiteLaunch => false;

    /// <summary>Whether a page has taken over the start.</summary>
    public static bool TryStart() => IsSiteLaunch;

    /// <summary>Whether a page deals with the end of a session, in place of the menu.</summary>
    public static bool HandleSessionFinished(string? errorStatus) => IsSiteLaunch;

    /// <summary>Whether the game is being stopped in order to return to a page.</summary>
    public static bool RequestReturnToLobby() => IsSiteLaunch;

    public static void NotifyGameReady()
    {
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
}
