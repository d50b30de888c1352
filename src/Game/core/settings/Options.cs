/*
 * Resolves an option from a pending layer first and a committed layer second, both keyed by option
 * name. Initialize has to run before other calls, since it takes over the defaults and fills the
 * committed layer, from PersistentStorage when persistence is on. Set compares a new value with
 * the committed one and stages the difference. SaveChanges then moves the pending layer into the
 * committed one, stores it and raises ChangesSaved, while DiscardChanges drops it.
 */
namespace Halvorn;

/// <summary>
/// Typed options in two layers: the committed values, and pending ones that a settings screen stages until the user
/// confirms or discards them. Reads see pending values. Only what differs from its default is stored.
/// </summary>
public sealed class Options
{
    private const int CAPACITY = 128;

    private readonly Dictionary<string, OptionsValue> _values = new(CAPACITY);
    private readonly Dictionary<string, OptionsValue> _dirtyValues = new(CAPACITY);
    /// <summary>
    /// Held by reference, so defaults registered through AddDefaultValue also end up in the object
    /// that the caller passed to Initialize.
    /// </summary>
    private OptionsData _optionsData = new();
    private bool _enablePersistency;

    public event Action? ChangesSaved;
    public event Action? ChangesDiscarded;

    public string PersistencyPrefix { get; private set; } = "";

    public bool HasUnsavedChanges => _dirtyValues.Count > 0;

    public void Initialize(OptionsData optionsData, bool enablePersistency, string persistencyPrefix)
    {
        _optionsData = optionsData;
        _enablePersistency = enablePersistency;
        PersistencyPrefix = persistencyPrefix;

        // Has to precede the loop, because Values lacks the designer's entries until then. The
        // prefix and the persistence flag are set earlier still, since Load reads both.
        optionsData.Initialize();
        _values.Clear();
        _dirtyValues.Clear();
        foreach (OptionsValue defaultValue in optionsData.Values)
            Load(defaultValue);
    }

    public void AddDefaultValue(OptionsValue value)
    {
        // A known key keeps its current value and default. A value without a key passes this check
        // so that Load can report it.
        if (value.Key.HasValue() && _values.ContainsKey(value.Key))
            return;

        // Store looks the default up in this list and writes nothing for a key it can't find
        // there, so registering in the committed layer alone would not persist the option.
        _optionsData.AddRuntimeValue(value);
        Load(value);
    }

    public OptionsValue GetValue(string key)
    {
        if (_dirtyValues.TryGetValue(key, out OptionsValue value) || TryGetCommitted(key, out value))
            return value;

        // A failed lookup leaves a default struct whose StringValue is null. Constructing one runs
        // the field initializer, so an unknown key gives GetString a non-null text, and GetBool,
        // GetFloat and GetInt give false or 0.
        return new OptionsValue("", EOptionsValueType.None);
    }

    public bool GetBool(string key) => GetValue(key).BoolValue;

    /// <summary>
    /// Reads the float member without looking at the type: an Int option isn't converted.
    /// </summary>
    public float GetFloat(string key) => GetValue(key).FloatValue.Value;

    public int GetInt(string key) => GetValue(key).IntValue.Value;

    public string GetString(string key) => GetValue(key).StringValue;

    public bool IsDirty(string key) => _dirtyValues.ContainsKey(key);

    /// <summary>Stages a bool, int, float, string or whole <see cref="OptionsValue"/>. The committed value cancels a pending one.</summary>
    public void Set<T>(string key, T value, bool saveImmediately = false)
    {
        if (!key.HasValue())
        {
            Log.Error("PlayerOptions.Set - Missing key");
            return;
        }

        if (!TryGetCommitted(key, out OptionsValue current))
            return;

        OptionsValue next = WithValue(current, value);
        // Equality ignores ranges. With 0.5 committed and 0.8 pending, setting 0.5 removes the
        // pending entry, so HasUnsavedChanges can turn false again.
        if (next == current)
        {
            _dirtyValues.Remove(key);
            return;
        }

        // WithValue stamps the type of the argument on the result, which exposes a mismatch here:
        // an int passed for a Float option is logged and not staged, even if it would convert.
        if (next.Type == current.Type)
            _dirtyValues[next.Key] = next;
        else
            Log.Error($"Trying to write incorrect type of value, Type: {typeof(T).Name} Key: {key}");

        if (saveImmediately)
            SaveChanges();
    }

    public void SaveChanges()
    {
        if (!HasUnsavedChanges)
            return;

        foreach (OptionsValue value in _dirtyValues.Values)
        {
            _values[value.Key] = value;
            if (_enablePersistency)
                Store(value);
        }

        // Store defers its writes, so one flush here covers the whole batch.
        if (_enablePersistency)
            PersistentStorage.Save();

        // Cleared before the event, so that listeners find HasUnsavedChanges false and anything
        // they stage is kept.
        _dirtyValues.Clear();
        ChangesSaved?.Invoke();
    }

    public void DiscardChanges()
    {
        _dirtyValues.Clear();
        ChangesDiscarded?.Invoke();
    }

    public void ResetValueToDefault(string key, bool saveImmediately = false)
    {
        // Passes the whole default, so Set takes its type and range along with the value. Without
        // saveImmediately the reset is only staged and can still be discarded.
        if (key.HasValue() && _optionsData.TryGet(key, out OptionsValue defaultValue))
            Set(key, defaultValue, saveImmediately);
    }

    public void ResetAllValuesToDefault()
    {
        foreach (OptionsValue defaultValue in _optionsData.Values)
            Set(defaultValue.Key, defaultValue);

        // Saving once after the loop gives one flush and at most one ChangesSaved. If the
        // committed values already match the defaults, nothing is pending and no event is raised.
        SaveChanges();
    }

    /// <summary>
    /// Copies the option with one member replaced, so the key and the range survive. A null string
    /// matches no type pattern and needs its own case; types such as double or long throw.
    /// </summary>
    private static OptionsValue WithValue<T>(OptionsValue current, T value) => value switch
    {
        bool flag => current with { Type = EOptionsValueType.Bool, BoolValue = flag },
        float number => current with { Type = EOptionsValueType.Float, FloatValue = current.FloatValue with { Value = number } },
        int number => current with { Type = EOptionsValueType.Int, IntValue = current.IntValue with { Value = number } },
        string text => current with { Type = EOptionsValueType.String, StringValue = text },
        null when typeof(T) == typeof(string) => WithValue(current, ""),
        OptionsValue whole => whole,
        _ => throw new NotSupportedException($"Unsupported type, Type: {typeof(T).Name} Key: {current.Key}"),
    };

    private bool TryGetCommitted(string key, out OptionsValue value)
    {
        if (_values.TryGetValue(key, out value))
            return true;

        Log.Error("Missing options value with key " + key);
        return false;
    }

    private void Load(OptionsValue defaultValue)
    {
        if (defaultValue.Type == EOptionsValueType.None || !defaultValue.Key.HasValue())
            Log.Error($"Incorrect options value, Type: {defaultValue.Type} Key: {defaultValue.Key}");
        else
            _values[defaultValue.Key] = _enablePersistency ? ReadStored(defaultValue) : defaultValue;
    }

    /// <summary>
    /// Uses the default as the template: only the value comes from storage, and it isn't clamped to
    /// the range. The last case serves strings, as Load has already rejected None.
    /// </summary>
    private OptionsValue ReadStored(OptionsValue fallback)
    {
        string key = PersistencyPrefix + fallback.Key;
        return fallback.Type switch
        {
            EOptionsValueType.Bool => WithValue(fallback, PersistentStorage.GetBool(key, fallback.BoolValue)),
            EOptionsValueType.Float => WithValue(fallback, PersistentStorage.GetFloat(key, fallback.FloatValue.Value)),
            EOptionsValueType.Int => WithValue(fallback, PersistentStorage.GetInt(key, fallback.IntValue.Value)),
            _ => WithValue(fallback, PersistentStorage.GetString(key, fallback.StringValue)),
        };
    }

    private void Store(OptionsValue value)
    {
        if (!_optionsData.TryGet(value.Key, out OptionsValue defaultValue))
            return;

        string key = PersistencyPrefix + value.Key;
        // A value equal to its default is removed from storage, so the next load falls back to
        // whatever the default is by then.
        if (value == defaultValue)
        {
            PersistentStorage.Delete(key, saveImmediately: false);
            return;
        }

        switch (value.Type)
        {
            case EOptionsValueType.Bool:
                PersistentStorage.SetBool(key, value.BoolValue, saveImmediately: false);
                break;
            case EOptionsValueType.Float:
                PersistentStorage.SetFloat(key, value.FloatValue.Value, saveImmediately: false);
                break;
            case EOptionsValueType.Int:
                PersistentStorage.SetInt(key, value.IntValue.Value, saveImmediately: false);
                break;
            case EOptionsValueType.String:
                PersistentStorage.SetString(key, value.StringValue, saveImmediately: false);
                break;
        }
    }
}
