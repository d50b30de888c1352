/*
 * Forwards typed reads and writes to PreferenceStore, turning booleans into integers and objects
 * into JSON text on the way. Setters and Delete flush the store at once by default. A caller with
 * several changes passes false for saveImmediately and calls Save once at the end, as Options
 * does.
 */
namespace Halvorn;

/// <summary>Typed access to the user's preference store.</summary>
public static class PersistentStorage
{
    private const int VALUE_TRUE = 1;
    private const int VALUE_FALSE = 0;

    /// <summary>
    /// The default makes the same trip through an integer as a stored value. Only 1 reads as true,
    /// so a stored 2 would give false.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, ToStored(defaultValue)) == VALUE_TRUE;

    public static float GetFloat(string key, float defaultValue = 0f) => PreferenceStore.GetFloat(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => PreferenceStore.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => PreferenceStore.GetString(key, defaultValue);

    /// <exception cref="ArgumentException">The stored text is not such an object.</exception>
    public static T? GetObject<T>(string key, T? defaultValue = null) where T : class
    {
        // Missing or empty text yields the default without reaching the JSON reader, so only text
        // that is present can raise the exception.
        string json = GetString(key);
        return json.HasValue() ? JsonRecord.Read<T>(json) : defaultValue;
    }

    public static void SetBool(string key, bool value, bool saveImmediately = true) => SetInt(key, ToStored(value), saveImmediately);

    public static void SetInt(string key, int value, bool saveImmediately = true)
    {
        PreferenceStore.SetInt(key, value);
        SaveIf(saveImmediately);
    }

    public static void SetFloat(string key, float value, bool saveImmediately = true)
    {
        PreferenceStore.SetFloat(key, value);
        SaveIf(saveImmediately);
    }

    public static void SetString(string key, string value, bool saveImmediately = true)
    {
        PreferenceStore.SetString(key, value);
        SaveIf(saveImmediately);
    }

    public static void SetObject(string key, object value, bool saveImmeditely = true) =>
        SetString(key, JsonRecord.Write(value), saveImmeditely);

    public static void Delete(string key, bool saveImmediately = true)
    {
        PreferenceStore.Delete(key);
        SaveIf(saveImmediately);
    }

    public static void Save() => PreferenceStore.Flush();

    private static int ToStored(bool value) => value ? VALUE_TRUE : VALUE_FALSE;

    private static void SaveIf(bool isDue)
    {
        if (isDue)
            Save();
    }
}
