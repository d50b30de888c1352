/*
 * Checks the plain file recorders: StatsRecorder for rows of a fixed number of values and
 * LogRecorder for messages. Both are opened with Initialize, written to and closed with
 * Deinitialize, and the tests compare the whole file afterwards.
 */
using System.Text;
using ARVEN;

namespace Halvorn.Tests;

public sealed class RecorderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Rows_follow_caption_and_header_and_replace_an_older_longer_file()
    {
        File.WriteAllText(PathOf("stats.log"), new string('x', 500));
        var stats = new StatsRecorder();

        stats.Initialize(PathOf("stats.log"), "run", "A", "B");
        // A second Initialize on an open recorder is ignored, so caption, header and the count of
        // two columns stay as they were.
        stats.Initialize(PathOf("stats.log"), "ignored", "C");
        stats.Add("1");
        stats.Add("2");
        // The row is already full, so a third value is dropped. The second Write below finds no
        // values and adds no line.
        stats.Add("dropped");
        stats.Write();
        stats.Write();
        stats.Write("3", "ü");
        stats.Deinitialize();
        stats.Write("late");

        Assert.Equal("#run\nA,B\n1,2\n3,ü\n", Read("stats.log"));
    }

    [Fact]
    public void Misuse_throws_and_a_half_row_does_not_reach_the_next_file()
    {
        var stats = new StatsRecorder();
        // Headers are checked before the file is created, so a failed call leaves the folder
        // empty.
        Assert.Equal("headers[1]", Assert.Throws<ArgumentNullException>(() => stats.Initialize(PathOf("a.log"), "", "A", "")).ParamName);
        Assert.Empty(_folder.GetFiles());

        stats.Initialize(PathOf("a.log"), 2);
        // The incomplete row is discarded on closing. If it stayed, the next file would begin with
        // it.
        stats.Add("half");
        Assert.Equal("Expected 2 values!", Assert.Throws<ArgumentException>(() => stats.Write()).Message);
        stats.Deinitialize();

        stats.Initialize(PathOf("b.log"), 2);
        stats.Add("1");
        stats.Add("2");
        stats.Write();
        stats.Deinitialize();
        Assert.Equal("1,2\n", Read("b.log"));
    }

    [Fact]
    public void Two_writers_of_one_name_get_a_file_each_and_long_messages_are_whole()
    {
        // Each rocket is two chars, and the single letter in front shifts the pairs to odd
        // positions, so a writer that cuts text into even chunks would split one. In UTF-8 the
        // message is 160,001 bytes.
        string longMessage = "a" + string.Concat(Enumerable.Repeat("🚀", 40_000));
        LogRecorder first = new(), second = new();

        first.Initialize(PathOf("session.log"));
        first.Write(longMessage);
        // Opened while the first still holds the name, so this one gets session_2.log. Its empty
        // message leaves no line.
        second.Initialize(PathOf("session.log"));
        second.Write("");
        second.Write("second");
        first.Deinitialize();
        second.Deinitialize();

        Assert.Equal(longMessage + "\n", Read("session.log"));
        Assert.Equal("second\n", Read("session_2.log"));
    }

    private string PathOf(string name) => Path.Combine(_folder.FullName, name);

    /// <summary>
    /// Decodes the raw bytes, which keeps a byte order mark visible where File.ReadAllText would
    /// hide it.
    /// </summary>
    private string Read(string name) => Encoding.UTF8.GetString(File.ReadAllBytes(PathOf(name)));
}
