using System.Globalization;
using System.Text.Json;

namespace Halvorn.Engine;

/// <summary>The preferences on disk: one JSON object of texts, each led by its kind ("i:3", "f:0.5", "s:eu").</summary>
internal sealed class PreferenceFile(string path)
{
    private const int LockTries = 200;
    private const int LockPauseMilliseconds = 5;

    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true };

    public Dictionary<string, object>? Load() => File.Exists(path) ? WhileLocked(ReadOrSetAside) : null;

    /// <summary>Applies changes (null deletes) and returns all values; null, after a warning, when that failed.</summary>
    public Dictionary<string, object>? Merge(IReadOnlyDictionary<string, object?> changes) => WhileLocked(() =>
    {
        Dictionary<string, object> values = ReadOrSetAside();
        foreach ((string key, object? value) in changes)
        {
            if (value is null)
                values.Remove(key);
            else
                values[key] = value;
        }

        Replace(values);
        return values;
    });

    private Dictionary<string, object>? WhileLocked(Func<Dictionary<string, object>> work)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using FileStream held = TakeLock();
            return work();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {path} cannot be used: {exception.Message}");
            return null;
        }
    }

    private FileStream TakeLock()
    {
        for (int tries = 1; ; tries++)
        {
            try
            {
                return new FileStream(path + ".lock", FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (tries < LockTries)
            {
                Thread.Sleep(LockPauseMilliseconds);
            }
        }
    }

    private Dictionary<string, object> ReadOrSetAside()
    {
        if (!File.Exists(path))
            return [];

        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllText(path)) ?? throw new FormatException();
            return stored.ToDictionary(entry => entry.Key, entry => Decode(entry.Value));
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException)
        {
            string aside = $"{path}.unreadable-{Guid.NewGuid():N}";
            File.Move(path, aside);
            Log.Warning($"The preferences were unreadable and have been set aside as {aside}.");
            return [];
        }
    }

    private void Replace(Dictionary<string, object> values)
    {
        string draft = path + ".new";
        using (FileStream stream = File.Create(draft))
        {
            var sorted = new SortedDictionary<string, string>(values.ToDictionary(entry => entry.Key, entry => Encode(entry.Value)));
            JsonSerializer.Serialize(stream, sorted, s_indented);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    private static string Encode(object value) => value switch
    {
        int number => "i:" + number.ToString(CultureInfo.InvariantCulture),
        float number => "f:" + number.ToString(CultureInfo.InvariantCulture),
        _ => "s:" + value,
    };

    private static object Decode(string? text) => text switch
    {
        ['i', ':', .. string number] => int.Parse(number, CultureInfo.InvariantCulture),
        ['f', ':', .. string number] => float.Parse(number, CultureInfo.InvariantCulture),
        ['s', ':', .. string rest] => (object)rest,
        _ => throw new FormatException(),
    };
}
