namespace Halvorn;

public sealed partial class Networking
{
    public const string DISPLAY_NAME_KEY = "name";
    public const string MAP_KEY = "map";
    public const string TYPE_KEY = "type";
    public const string MODE_KEY = "mode";
    public const string TRAINING_KEY = "training";
    public const string CASUAL_KEY = "casual";
    public const string BOT_COUNT_KEY = "bots";

    /// <summary>
    /// What a hosted session is listed with. Truth values are the integers 0 and 1, which is all that readers accept.
    /// </summary>
    public static Dictionary<string, SessionValue> CreateSessionProperties(SessionRequest request)
    {
        // A casual server is not ready until its match says so.
        Dictionary<string, SessionValue> properties = request.Casual
            ? VortaneFreeOnlineConfig.CreateProperties(
                request.FillBots, isReady: false, request.MaxPlayers, humans: 0, request.TargetCombatants)
            : new()
            {
                [DISPLAY_NAME_KEY] = request.DisplayName,
                [TRAINING_KEY] = request.Training ? 1 : 0,
                [BOT_COUNT_KEY] = Math.Clamp(request.BotCount, 0, NetworkGame.MAX_TRAINING_BOTS),
            };

        properties[MAP_KEY] = Global.Settings.Map.GetMapIndexFromScenePath(request.ScenePath);
        properties[TYPE_KEY] = (int)request.GameplayType;
        properties[MODE_KEY] = (int)request.GameMode;
        properties[CASUAL_KEY] = request.Casual ? 1 : 0;
        return properties;
    }
}
