namespace Halvorn.Engine;

/// <summary>The user's persistent ints, floats and strings. Several local processes may share them.</summary>
public static class PreferenceStore
{
    // Null stands for a deleted key.
    private static readonly Dictionary<string, object?> s_changes = [];
    private static Dictionary<string, object> s_values = [];
    private static PreferenceFile? s_file;

    public static bool Has(string key) => s_values.ContainsKey(key);

    /// <summary>The fallback also stands in for a value of another kind.</summary>
    public static int GetInt(string key, int fallback = 0) => s_values.GetValueOrDefault(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0f) => s_values.GetValueOrDefault(key) as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => s_values.GetValueOrDefault(key) as string ?? fallback;

    public static void SetInt(string key, int value) => s_changes[key] = s_values[key] = value;

    public static void SetFloat(string key, float value) => s_changes[key] = s_values[key] = value;

    public static void SetString(string key, string? value) => s_changes[key] = s_values[key] = value ?? "";

    public static void Delete(string key)
    {
        s_values.Remove(key);
        s_changes[key] = null;
    }

    /// <summary>Writes this process's changes over what the file holds now. The engine also does it on quitting.</summary>
    public static void Flush()
    {
        if (s_changes.Count == 0 || s_file?.Merge(s_changes) is not { } merged)
            return;

        s_values = merged;
        s_changes.Clear();
    }

    internal static void Open(string? folder)
    {
        s_file = folder is null ? null : new PreferenceFile(Path.Combine(folder, "preferences.json"));
        s_values = s_file?.Load() ?? [];
        s_changes.Clear();
    }
}
