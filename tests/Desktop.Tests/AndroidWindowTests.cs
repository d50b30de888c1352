/*
 * Plays the phone build of the game in a window of the test process, with a `WindowUser` clicking
 * on a virtual display. One test joins a server that runs as its own process and then leaves
 * again. The other answers the update check from a one-shot HTTP listener on a pool thread. The
 * engine and its settings are static, so each test disposes its window before it ends.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Zephra;

namespace Halvorn.Desktop.Tests;

/// <summary>The start menu of a phone, whose finger is the real mouse, against servers on loopback.</summary>
public sealed class AndroidWindowTests : IDisposable
{
    private const string Prompt = "MISE À JOUR DISPONIBLE";

    private readonly VirtualDisplay _screen = new();

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void Play_free_joins_a_casual_server_and_leaving_leads_back()
    {
        // `Next(1, 255)` gives 1 to 254, so parallel runs rarely meet on the same loopback
        // address.
        string address = $"127.{Random.Shared.Next(1, 255)}.{Random.Shared.Next(1, 255)}.1";
        using var server =
            GameProcess.Batch($"-dedicatedServer -casual -targetCombatants 2 -sessionName {GameProcess.UniqueName()} -ip {address}");
        server.AwaitLine("ready=1");
        using var user = new WindowUser(_screen, PlatformKind.Android);
        (ZephraSettings.DirectoryHosts, Display.QualityLevel) = ([address], 0);

        user.Click("PLAY FREE");
        // `Match` is null in the menus, so the pattern fails until the match runs; the 2 is the
        // server's `-targetCombatants`.
        user.Window.RunUntil(() => WindowUser.Match is { ObservedAgent: not null, NetworkGame.ActivePlayerCount: 2 });
        user.Tap("Escape");
        user.Click("leave room");
        user.AwaitText("LEAVE FREE ONLINE");
        user.Click("Confirm");

        user.AwaitText("PLAY FREE");
        server.Terminate();
    }

    /// <summary>
    /// In order: a newer version, the same but required and so without a way to put it off, the
    /// version already installed, JSON cut short, and a good body under an error status.
    /// </summary>
    [Theory]
    [InlineData("200 OK", """{"versionCode":2,"versionName":"1.1","apkUrl":"https://example.org/v.apk"}""", true, true)]
    [InlineData("200 OK", """{"versionCode":2,"versionName":"1.1","apkUrl":"https://example.org/v.apk","required":true}""", true, false)]
    [InlineData("200 OK", """{"versionCode":1,"versionName":"1.0","apkUrl":"https://example.org/v.apk"}""", false, false)]
    [InlineData("200 OK", """{"versionCode":2,""", false, false)]
    [InlineData("404 Not Found", """{"versionCode":2,"versionName":"1.1","apkUrl":"https://example.org/v.apk"}""", false, false)]
    public async Task Only_a_sound_manifest_of_a_newer_package_brings_the_prompt(string status, string body, bool prompts, bool canPutOff)
    {
        using var endpoint = new TcpListener(IPAddress.Loopback, 0);
        endpoint.Start();
        // Accepting blocks, so it runs on another thread while this one steps the frames that send
        // the request.
        Task<string> request = Task.Run(() => AnswerOnce(endpoint, status, body));
        LauncherSettings.ManifestUrl = $"http://{endpoint.LocalEndpoint}/android/latest.json";

        using (var user = new WindowUser(_screen, PlatformKind.Android))
        {
            // A component not yet found also fails the pattern, so this waits for the check to
            // exist and to have finished.
            user.Window.RunUntil(() => Scenes.Active.Find<VortaneAndroidUpdateCheck>() is { IsChecking: false });
            Assert.Equal((prompts, canPutOff), (WindowUser.Reads(Prompt), WindowUser.Reads("PLUS TARD")));
            if (canPutOff)
            {
                user.Click("PLUS TARD");
                Assert.False(WindowUser.Reads(Prompt));
            }
        }

        Assert.Matches("(?s)^GET /android/latest.json .*Accept: application/json", await request);
    }

    /// <summary>Returns the head of the request.</summary>
    private static string AnswerOnce(TcpListener endpoint, string status, string body)
    {
        using TcpClient client = endpoint.AcceptTcpClient();
        using var reader = new StreamReader(client.GetStream());
        var head = new StringBuilder();
        // Stops at the blank line after the headers; reading to the end would hang, as the client
        // keeps the connection open for its answer.
        while (reader.ReadLine() is { Length: > 0 } line)
            head.AppendLine(line);

        // The bodies are plain ASCII, so their character count is also their byte count.
        client.GetStream().Write(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\n\r\n{body}"));
        return head.ToString();
    }
}
