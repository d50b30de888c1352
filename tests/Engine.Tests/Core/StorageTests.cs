/*
 * Tests what reaches the disk and the system's URL opener. Each test gets a temporary folder,
 * which Start hands to the engine as its user folder, so PreferenceStore works on the file at
 * FilePath. Values are set through the static store and written by Flush or when the engine is
 * disposed. The results are read back through a restarted engine, a separate PreferenceFile or the
 * raw file.
 */
namespace Halvorn.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    private string FilePath => Path.Combine(_folder.FullName, "preferences.json");

    /// <summary>
    /// Runs after the test method, whose engine has been disposed by then and no longer writes to
    /// the folder.
    /// </summary>
    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_flush_keeps_what_another_process_wrote_and_everything_survives_a_restart()
    {
        string deviceId;
        using (Start())
        {
            deviceId = Device.Id;
            PreferenceStore.SetFloat("float", 0.1f + 0.2f);
            PreferenceStore.SetInt("deleted", 1);
            PreferenceStore.Flush();

            // A second PreferenceFile on the same path plays the other process; the running store
            // does not know of this key and must not drop it.
            new PreferenceFile(FilePath).Merge(new Dictionary<string, object?> { ["theirs"] = 7 });
            // The text starts like a stored integer, as "i:" marks one in the file, and must still
            // come back as text. This change and the deletion are left to be written by the
            // disposal.
            PreferenceStore.SetString("text", "i:é\n");
            PreferenceStore.Delete("deleted");
        }

        using (Start())
        {
            Assert.Equal(deviceId, Device.Id);
            Assert.Equal(0.1f + 0.2f, PreferenceStore.GetFloat("float"));
            Assert.Equal(7, PreferenceStore.GetInt("theirs"));
            Assert.Equal("i:é\n", PreferenceStore.GetString("text"));
            Assert.False(PreferenceStore.Has("deleted"));
        }
    }

    /// <summary>
    /// The cases are JSON that breaks off, an integer mark without a number, and valid JSON that is
    /// not an object.
    /// </summary>
    [Theory]
    [InlineData("{ \"cut\": \"i:")]
    [InlineData("{ \"kind\": \"i:many\" }")]
    [InlineData("null")]
    public void An_unreadable_file_is_set_aside_with_a_warning(string content)
    {
        File.WriteAllText(FilePath, content);
        using TestEngine engine = Start();
        PreferenceStore.SetInt("new", 1);
        PreferenceStore.Flush();

        Assert.Single(engine.Warnings);
        Assert.Equal(content, File.ReadAllText(Assert.Single(_folder.GetFiles("*unreadable*")).FullName));
    }

    [Fact]
    public void A_file_too_large_to_be_preferences_is_set_aside_with_a_warning_and_the_defaults_are_used()
    {
        const string Opening = "{\"big\":\"s:";
        using (FileStream stream = File.Create(FilePath))
        {
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Opening));
            // The opening has 10 bytes and the ending 2, so the file comes to 10 + (MaxBytes - 11)
            // + 2 = MaxBytes + 1, the smallest size beyond the limit.
            stream.Write(Enumerable.Repeat((byte)'x', (int)PreferenceFile.MaxBytes - Opening.Length - 1).ToArray());
            stream.Write("\"}"u8);
        }

        using TestEngine engine = Start();
        PreferenceStore.SetInt("new", 1);
        PreferenceStore.Flush();

        Assert.Contains("larger than 16 MiB", Assert.Single(engine.Warnings));
        Assert.Equal("", PreferenceStore.GetString("big"));
        Assert.Equal(PreferenceFile.MaxBytes + 1, Assert.Single(_folder.GetFiles("*unreadable*")).Length);
        Assert.Equal(1, new PreferenceFile(FilePath).Load()?["new"]);
    }

    /// <summary>
    /// The first text fills the limit before its key is counted. The second has only a quarter as
    /// many characters but takes 6/4 of the limit once written, so the written size is what must be
    /// checked.
    /// </summary>
    [Theory]
    [InlineData('x', PreferenceFile.MaxBytes)]
    [InlineData('"', PreferenceFile.MaxBytes / 4)] // Each is written as six bytes.
    public void Values_too_large_to_be_read_back_are_not_saved_and_the_file_stays_as_it_was(char character, long length)
    {
        using TestEngine engine = Start();
        PreferenceStore.SetInt("kept", 1);
        PreferenceStore.Flush();
        string before = File.ReadAllText(FilePath);

        PreferenceStore.SetString("big", new string(character, (int)length));
        PreferenceStore.Flush();

        Assert.Contains("not been saved", Assert.Single(engine.Warnings));
        Assert.Equal(before, File.ReadAllText(FilePath));
        // Apart from the lock, no temporary or set-aside file may be left behind.
        Assert.Equal([FilePath, FilePath + ".lock"], _folder.GetFiles().Select(file => file.FullName).Order());
    }

    [Theory]
    [InlineData("https://example.org/a b;rm", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    public void Only_https_reaches_the_opener_and_as_one_argument(string address, bool opens)
    {
        using TestEngine engine = Start();
        System.Diagnostics.ProcessStartInfo? started = null;
        // Replacing the launch step records the start information and starts no process.
        UrlOpener.Launch = opener => started = opener;

        Assert.Equal(opens, UrlOpener.Open(address));
        // The space is escaped and the semicolon stays inside the same argument. For a refused
        // address nothing was recorded, so both sides are null.
        Assert.Equal(opens ? "https://example.org/a%20b;rm" : null, started?.ArgumentList[^1]);
        Assert.NotEqual(true, started?.UseShellExecute);
    }

    private TestEngine Start() => TestEngine.Start(options: new LaunchOptions { UserFolder = _folder.FullName });
}
