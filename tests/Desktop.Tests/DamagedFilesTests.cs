/*
 * Prepares a bad preferences file in a temporary configuration folder, starts the real executable
 * on it and reads its log for the warnings and for signs that it carried on. The folder belongs to
 * the test, so the file can be examined after the process has ended.
 */
using System.Net;
using System.Net.Sockets;

namespace Halvorn.Desktop.Tests;

/// <summary>What a careless user may leave in the configuration folder, or ask of the data folder.</summary>
public sealed class DamagedFilesTests : IDisposable
{
    private const string Playing = "ConnectPeerCoroutine() finished";

    private readonly DirectoryInfo _config = Directory.CreateTempSubdirectory("vortane-config-");

    private string Preferences => Path.Combine(_config.FullName, "Vortane", "preferences.json");

    public void Dispose() => _config.Delete(recursive: true);

    [Fact]
    public void A_server_starts_past_huge_preferences_and_plays_on_where_it_cannot_record()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Preferences)!);
        // Setting the length makes the file huge without writing its content; it is closed before
        // the server starts.
        using (FileStream huge = File.Create(Preferences))
            huge.SetLength(1_100_000_000);

        int port = GameProcess.FreePort();
        // The data path leads through the preferences, a regular file, so no folder can be created
        // there.
        using var server = new GameProcess(
            $"-batch -dedicatedServer -deathmatch -ip 127.0.0.1 -port {port} -recordSession -dataPath {Preferences}/sessions", configFolder: _config.FullName);

        // Each wait resumes after the line last matched, so these three must be logged in this
        // order.
        server.AwaitLine("warning: The preferences were larger than");
        server.AwaitLine($"warning: The session goes unrecorded: its files cannot be written in {Preferences}/sessions.");
        server.AwaitLine(Playing);
        // A port that is already taken shows that the server is listening.
        Assert.Equal(SocketError.AddressAlreadyInUse, Assert.Throws<SocketException>(() => BindLoopback(port)).SocketErrorCode);
        server.Terminate();
    }

    [Theory]
    [InlineData("""{"_userID":"phone","_nickname":5}""")]
    [InlineData("""{"_userID":"phone","_nickname":"Ada","_isLocked":"yes"}""")]
    public void An_unreadable_profile_can_still_be_found_after_a_new_one_took_its_place(string profile)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Preferences)!);
        File.WriteAllText(Preferences, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["PlayerData-phone"] = "s:" + profile }));

        // The block ends the game before its preferences are read back.
        using (var game = new GameProcess("-batch -single -bots 0 -deviceID phone", configFolder: _config.FullName))
        {
            Assert.Contains("the old one is kept as PlayerData-phone.unreadable-", game.AwaitLine("warning: The stored player profile is unreadable"));
            game.AwaitStart();
            game.Terminate();
        }

        var stored = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Preferences))!;
        // The old text must survive unchanged under exactly one suffixed key, while the plain key
        // holds a new profile with the same id and an empty nickname.
        Assert.Equal("s:" + profile, Assert.Single(stored, entry => entry.Key.StartsWith("PlayerData-phone.unreadable-")).Value);
        Assert.StartsWith("s:{\"_userID\":\"phone\",\"_nickname\":\"\"", stored["PlayerData-phone"]);
    }

    private static void BindLoopback(int port)
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, port));
    }
}
