/*
 * Owns the PlayerData of this process and keeps its stored JSON record up to date. Initialize must
 * come before Tick and Deinitialize, as both use the profile it loads. Setters on PlayerData
 * merely mark it dirty, and the next Tick saves it and raises PlayerDataChanged.
 */
namespace Halvorn;

/// <summary>Loads or creates the local profile, and saves it and tells listeners once a frame when it has changed.</summary>
public sealed class PlayerService : IGlobalService
{
    private const string KEY_PREFIX = "PlayerData-";

    public event Action<PlayerData>? PlayerDataChanged;

    public PlayerData PlayerData { get; private set; } = null!;

    public void Initialize()
    {
        PlayerData = LoadPlayer();
        PlayerData.Lock();
        // Records the claim at once. A newly created profile is also dirty from its AgentID
        // setter, so the first Tick saves it again and raises the event.
        SavePlayer();
    }

    public void Tick()
    {
        if (!PlayerData.IsDirty)
            return;

        SavePlayer();
        // Cleared before the event, so that a change made by a listener is saved on the next Tick.
        PlayerData.ClearDirty();
        PlayerDataChanged?.Invoke(PlayerData);
    }

    public void Deinitialize()
    {
        // After OverrideForThisRun has been saved, neither condition holds, and the stored profile
        // is left as another process may have written it.
        if (PlayerData.HoldsLock || PlayerData.IsDirty)
        {
            PlayerData.Unlock();
            SavePlayer();
        }

        PlayerDataChanged = null;
    }

    private static PlayerData LoadPlayer()
    {
        string userID = GetUserID();
        return ReadStoredPlayer(userID) ?? new PlayerData(userID) { AgentID = Global.Settings.Agent.GetRandomAgentSetup().ID };
    }

    private static PlayerData? ReadStoredPlayer(string userID)
    {
        string key = KEY_PREFIX + userID;
        try
        {
            PlayerData? stored = PersistentStorage.GetObject<PlayerData>(key);
            return stored is null || stored.UserID.HasValue() ? stored : throw new ArgumentException("It has no user id.");
        }
        catch (ArgumentException exception)
        {
            string aside = $"{key}.unreadable-{Guid.NewGuid():N}";
            // The copy must be made now, because Initialize soon saves the new profile under the
            // same key.
            PersistentStorage.SetString(aside, PersistentStorage.GetString(key));
            Log.Warning($"The stored player profile is unreadable and is replaced by a new one; the old one is kept as {aside}. "
                + exception.Message);
            return null;
        }
    }

    private static string GetUserID()
    {
        if (ApplicationSettings.HasCustomDeviceID)
            return ApplicationSettings.CustomDeviceID;

        return ApplicationSettings.UseRandomDeviceID ? Guid.NewGuid().ToString() : Device.Id;
    }

    private void SavePlayer() => PersistentStorage.SetObject(KEY_PREFIX + PlayerData.UserID, PlayerData);
}
