using System.Text;

namespace Halvorn;

/// <summary>Writes messages to a text file, each followed by a line end. Writes to a closed recorder are ignored.</summary>
public sealed class LogRecorder(Encoding encoding, string newLine)
{
    private const int BUFFER_SIZE = 65536;

    public static readonly Encoding DefaultEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    public static readonly string DefaultNewLine = "\n";

    private readonly RecordFile _file = new(encoding, newLine, BUFFER_SIZE);

    public LogRecorder() : this(DefaultEncoding, DefaultNewLine)
    {
    }

    public bool IsInitialized => _file.IsOpen;

    public void Initialize(string path)
    {
        if (!IsInitialized)
            _file.Open(path);
    }

    public void Write(string? message)
    {
        if (!IsInitialized || !message.HasValue())
            return;

        _file.Write(message);
        _file.EndLine();
    }

    public void Flush() => _file.Flush();

    public void Deinitialize() => _file.Close();
}
