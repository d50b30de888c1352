namespace Halvorn.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    private string FilePath => Path.Combine(_folder.FullName, "preferences.json");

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

            new PreferenceFile(FilePath).Merge(new Dictionary<string, object?> { ["theirs"] = 7 });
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

    [Theory]
    [InlineData("https://example.org/a b;rm", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    public void Only_https_reaches_the_opener_and_as_one_argument(string address, bool opens)
    {
        using TestEngine engine = Start();
        System.Diagnostics.ProcessStartInfo? started = null;
        UrlOpener.Launch = opener => started = opener;

        Assert.Equal(opens, UrlOpener.Open(address));
        Assert.Equal(opens ? "https://example.org/a%20b;rm" : null, started?.ArgumentList[^1]);
        Assert.NotEqual(true, started?.UseShellExecute);
    }

    private TestEngine Start() => TestEngine.Start(options: new LaunchOptions { UserFolder = _folder.FullName });
}
