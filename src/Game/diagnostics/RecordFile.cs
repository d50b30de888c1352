using System.Text;

namespace Halvorn;

/// <summary>A text file that one recorder writes from its start, encoding through a fixed buffer.</summary>
internal sealed class RecordFile(Encoding encoding, string newLine, int bufferSize)
{
    /// <summary>How many numbered names are tried when other writers hold the wanted one.</summary>
    private const int MAX_SUFFIX = 99;

    private readonly Encoder _encoder = encoding.GetEncoder();
    private readonly byte[] _newLine = encoding.GetBytes(newLine);
    private readonly byte[] _buffer = new byte[bufferSize];
    private FileStream? _fileStream;

    public bool IsOpen => _fileStream is not null;

    /// <summary>
    /// Starts the file afresh. Names carry the time to the second, so several servers started together ask for the same one:
    /// while another writer holds it, "_2", "_3" and so on is put before the extension.
    /// </summary>
    public void Open(string path)
    {
        for (int number = 1; _fileStream is null; number++)
        {
            string candidate = number == 1 ? path : WithSuffix(path, number);
            try
            {
                // The file is shortened only once it is ours.
                _fileStream = new FileStream(candidate, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (number < MAX_SUFFIX && File.Exists(candidate))
            {
            }
        }

        _fileStream.SetLength(0);
    }

    public void Write(ReadOnlySpan<byte> bytes) => _fileStream?.Write(bytes);

    /// <summary>Writes a text of any length, a buffer at a time.</summary>
    public void Write(string? text)
    {
        ReadOnlySpan<char> rest = text;
        while (!rest.IsEmpty)
        {
            _encoder.Convert(rest, _buffer, flush: true, out int charsUsed, out int bytesUsed, out _);
            Write(_buffer.AsSpan(0, bytesUsed));
            rest = rest[charsUsed..];
        }
    }

    public void EndLine() => Write(_newLine);

    public void Flush() => _fileStream?.Flush(flushToDisk: true);

    public void Close()
    {
        using FileStream? stream = _fileStream;
        _fileStream = null;
        stream?.Flush(flushToDisk: true);
    }

    private static string WithSuffix(string path, int number) => $"{Path.ChangeExtension(path, null)}_{number}{Path.GetExtension(path)}";
}
