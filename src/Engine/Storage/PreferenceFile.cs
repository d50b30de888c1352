using System.Globalization;
using System.Text.Json;

namespace Halvorn.Engine;

/// <summary>The preferences on disk: one JSON object of texts, each led by its kind ("i:3", "f:0.5", "s:eu").</summary>
internal sealed class PreferenceFile(string path)
{
    /// <summary>
    /// The largest file that is read or written. Honest preferences take a few kilobytes; a launch with a random device id
    /// leaves a profile of some 270 bytes, so even sixty thousand of those fit.
    /// </summary>
    internal const long MaxBytes = 16 << 20;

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

        return Replace(values) ? values : null;
    });

    private Dictionary<string, object>? WhileLocked(Func<Dictionary<string, object>?> work)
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
        if (ReadUnlessTooLarge() is not { } text)
            return SetAside($"were larger than {MaxBytes >> 20} MiB");

        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string?>>(text) ?? throw new FormatException();
            return stored.ToDictionary(entry => entry.Key, entry => Decode(entry.Value));
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException)
        {
            return SetAside("were unreadable");
        }
    }

    /// <summary>Null when the file is too large to be preferences, which is told before any of it is read.</summary>
    private string? ReadUnlessTooLarge()
    {
        using var reader = new StreamReader(path, detectEncodingFromByteOrderMarks: true);
        return reader.BaseStream.Length > MaxBytes ? null : reader.ReadToEnd();
    }

    private Dictionary<string, object> SetAside(string reason)
    {
        string aside = $"{path}.unreadable-{Guid.NewGuid():N}";
        File.Move(path, aside);
        Log.Warning($"The preferences {reason} and have been set aside as {aside}.");
        return [];
    }

    /// <summary>False, after a warning, when the values would make a file too large to be read back; the old one stays.</summary>
    private bool Replace(Dictionary<string, object> values)
    {
        var sorted = new SortedDictionary<string, string>(values.ToDictionary(entry => entry.Key, entry => Encode(entry.Value)));
        string draft = path + ".new";
        if (CanFit(sorted) && WriteDraft(draft, sorted) <= MaxBytes)
        {
            File.Move(draft, path, overwrite: true);
            return true;
        }

        File.Delete(draft);
        Log.Warning($"The preferences have not been saved: they would be larger than {MaxBytes >> 20} MiB.");
        return false;
    }

    /// <summary>Every character takes at least a byte, so this also keeps each text within what the JSON writer takes.</summary>
    private static bool CanFit(SortedDictionary<string, string> values)
    {
        long characters = 0;
        foreach ((string key, string value) in values)
            characters += key.Length + value.Length;

        return characters <= MaxBytes;
    }

    /// <returns>The length of the draft in bytes.</returns>
    private static long WriteDraft(string draft, SortedDictionary<string, string> values)
    {
        using FileStream stream = File.Create(draft);
        JsonSerializer.Serialize(stream, values, s_indented);
        stream.Flush(flushToDisk: true);
        return stream.Length;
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
