using System.Text;
using Halvorn;

namespace ARVEN;

/// <summary>
/// Writes rows of separated values under an optional caption and header. Values are written as they are, without quoting.
/// Writes to a closed recorder are ignored.
/// </summary>
public sealed class StatsRecorder(Encoding encoding, string separator, string comment, string newLine)
{
    private const int BUFFER_SIZE = 8192;

    public static readonly Encoding DefaultEncoding = LogRecorder.DefaultEncoding;
    public static readonly string DefaultSeparator = ",";
    public static readonly string DefaultComment = "#";
    public static readonly string DefaultNewLine = "\n";

    private readonly RecordFile _file = new(encoding, newLine, BUFFER_SIZE);
    private readonly byte[] _separator = encoding.GetBytes(separator);
    private readonly byte[] _comment = encoding.GetBytes(comment);

    // The row being gathered; its length is the number of columns.
    private string?[] _values = [];
    private int _count;

    public StatsRecorder() : this(DefaultEncoding, DefaultSeparator, DefaultComment, DefaultNewLine)
    {
    }

    public bool IsInitialized => _file.IsOpen;

    public void Initialize(string path, string? caption, params string[] headers)
    {
        if (IsInitialized)
            return;
        if (headers is not { Length: > 0 })
            throw new ArgumentNullException(nameof(headers));
        if (Array.FindIndex(headers, string.IsNullOrEmpty) is >= 0 and int emptyHeader)
            throw new ArgumentNullException($"{nameof(headers)}[{emptyHeader}]");

        Initialize(path, headers.Length);
        WriteComment(caption);
        Write(headers);
    }

    /// <summary>Opens a file of <paramref name="size"/> columns without caption or header.</summary>
    public void Initialize(string path, int size)
    {
        if (size <= 0)
            throw new ArgumentException("A row needs at least one column.", nameof(size));
        if (IsInitialized)
            return;

        _file.Open(path);
        _values = new string?[size];
    }

    /// <summary>Gathers the next column of the current row. Values beyond the last column are dropped.</summary>
    public void Add(string? value)
    {
        if (_count < _values.Length)
            _values[_count++] = value;
    }

    /// <summary>Writes the gathered row and starts the next.</summary>
    public void Write()
    {
        if (_count == 0)
            return;

        Write(_values.AsSpan(0, _count));
        _count = 0;
    }

    public void Write(params ReadOnlySpan<string?> values)
    {
        if (!IsInitialized)
            return;
        if (values.Length != _values.Length)
            throw new ArgumentException($"Expected {_values.Length} values!");

        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
                _file.Write(_separator);

            _file.Write(values[i]);
        }

        _file.EndLine();
    }

    public void WriteComment(string? comment)
    {
        if (!IsInitialized || !comment.HasValue())
            return;

        _file.Write(_comment);
        _file.Write(comment);
        _file.EndLine();
    }

    public void Flush() => _file.Flush();

    /// <summary>Closes the file. A half-gathered row is dropped.</summary>
    public void Deinitialize()
    {
        _values = [];
        _count = 0;
        _file.Close();
    }
}
