/*
 * Buffers one row of text columns in front of a row file. Initialize opens the file and sets the
 * number of columns, Add fills them from left to right, Override changes those already filled, and
 * Write hands the filled part to the file. The row survives a Write that is told not to clear it,
 * so it can be altered and written again. Deinitialize closes the file and empties the buffer,
 * after which Add drops its values until the next Initialize.
 */
using System.Globalization;
using System.Text;
using RowFile = ARVEN.StatsRecorder;

namespace Halvorn;

/// <summary>Writes the rows of a recorder. A gathered row can be changed and written again, as a repeated frame needs.</summary>
public sealed class StatsWriter(Encoding encoding, string separator, string comment, string newLine)
{
    public static readonly Encoding DefaultEncoding = RowFile.DefaultEncoding;
    public static readonly string DefaultSeparator = RowFile.DefaultSeparator;
    public static readonly string DefaultComment = RowFile.DefaultComment;
    public static readonly string DefaultNewLine = RowFile.DefaultNewLine;
    public static readonly string DefaultPrefix = "Stats";
    public static readonly string DefaultExtension = ".csv";

    private readonly RowFile _file = new(encoding, separator, comment, newLine);
    /// <summary>
    /// Its length is the number of columns; only the first _count entries belong to the present
    /// row.
    /// </summary>
    private string?[] _values = [];
    private int _count;

    public StatsWriter() : this(DefaultEncoding, DefaultSeparator, DefaultComment, DefaultNewLine)
    {
    }

    public bool IsInitialized => _file.IsInitialized;
    public bool HasValues => _count > 0;

    /// <summary>
    /// The time is exact to the second, so the GUID keeps apart files made within the same one.
    /// Only null takes a default; an empty prefix or extension is used as it is.
    /// </summary>
    public static string GetUniqueFileName(string? prefix = null, string? extension = null) =>
        $"{prefix ?? DefaultPrefix}_{DateTime.Now:yyyy-MM-dd-HH-mm-ss}_{Guid.NewGuid()}{extension ?? DefaultExtension}";

    /// <summary>Starts the file afresh. Without a name it gets a unique one, and without a folder the default one.</summary>
    public void Initialize(string? fileName, string? filePath, string? caption, params string[] headers)
    {
        // An open file goes on unchanged and the new name, caption and headers are ignored; call
        // Deinitialize first to switch files.
        if (IsInitialized)
            return;

        _file.Initialize(GetPath(fileName, filePath), caption, headers);
        _values = new string?[headers.Length];
    }

    public void Initialize(string? fileName, string? filePath, int size)
    {
        // Read before the call below, which may change it. If the file was already open, the
        // buffer keeps its size and its gathered values.
        bool wasInitialized = IsInitialized;
        _file.Initialize(GetPath(fileName, filePath), size);
        if (!wasInitialized)
            _values = new string?[size];
    }

    /// <summary>Gathers the next column. Values beyond the last column are dropped.</summary>
    public void Add(string? value)
    {
        if (_count < _values.Length)
            _values[_count++] = value;
    }

    public void Add(int value) => Add(value.ToString(CultureInfo.InvariantCulture));
    public void Add(float value, string format) => Add(value.ToString(format, CultureInfo.InvariantCulture));

    public void Override(int index, string? value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        // Only columns already added can be changed. The limit is _count and not the array's
        // length, since entries beyond it may be left from an earlier row.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        _values[index] = value;
    }

    public void Override(int index, int value) => Override(index, value.ToString(CultureInfo.InvariantCulture));
    public void Override(int index, float value, string format) =>
        Override(index, value.ToString(format, CultureInfo.InvariantCulture));

    /// <summary>
    /// Resets only the count; old texts stay in the array until Add overwrites them.
    /// </summary>
    public void Clear() => _count = 0;

    public void Write(bool clear = true)
    {
        // An empty row writes no line, and a row that is not full is passed on with just the
        // columns it has.
        if (HasValues)
            _file.Write(_values.AsSpan(0, _count));
        if (clear)
            Clear();
    }

    /// <summary>
    /// Goes straight to the file, past the buffer and its column limit; a gathered row stays as it
    /// is.
    /// </summary>
    public void WriteValues(params ReadOnlySpan<string?> values) => _file.Write(values);
    public void WriteComment(string? comment) => _file.WriteComment(comment);
    public void Flush() => _file.Flush();

    public void Deinitialize()
    {
        _values = [];
        Clear();
        _file.Deinitialize();
    }

    private static string GetPath(string? fileName, string? folder)
    {
        // Each character that a file name may not hold becomes an underscore, so "a/b.log" turns
        // into "a_b.log" and does not name a subfolder.
        fileName = string.IsNullOrEmpty(fileName)
            ? GetUniqueFileName()
            : string.Join('_', fileName.Split(Path.GetInvalidFileNameChars()));
        return Path.Combine(string.IsNullOrEmpty(folder) ? ApplicationUtility.DefaultDataPath : folder, fileName);
    }
}
