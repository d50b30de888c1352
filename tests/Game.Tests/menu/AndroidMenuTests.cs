/*
 * Drives the Android menu as a user would, from the loader scene through searching, training and
 * the update offer. The constructor starts an engine for the Android platform, puts an in-memory
 * network in place and waits for the menu, so each test begins there. Tests then click parts by
 * name and read their labels back, or pass hand-made manifests to the update check without any
 * download.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Halvorn.Tests;

public sealed class AndroidMenuTests : IDisposable
{
    private const string Link = "https://example.org/vortane.apk";

    /// <summary>
    /// Field initialisers run before the constructor body, so the engine exists by the time the
    /// user and the network are set up.
    /// </summary>
    private readonly TestEngine _engine = TestGame.Start(platform: PlatformKind.Android, scenes: [TestMap.Definition()]);
    private readonly TestUser _user;

    public AndroidMenuTests()
    {
        _user = new TestUser(_engine);
        ZephraSettings.Network = new MemoryNetwork();
        Scenes.Load(ScenePaths.Loader);
        AwaitMenu();
    }

    /// <summary>
    /// Each row changes one thing in a manifest that is otherwise sound. The limits are tried on
    /// both sides: 16384 characters in all and 64 in the name. The link must be absolute, use
    /// https, carry no user name and have a path that ends in .apk in either case; an .apk in the
    /// query does not count. Property names are case-sensitive.
    /// </summary>
    public static TheoryData<string, bool> Manifests => new()
    {
        { Manifest(), true },
        { Manifest().PadRight(16384), true },
        { Manifest().PadRight(16385), false },
        { Manifest(name: new string('9', 64)), true },
        { Manifest(name: new string('9', 65)), false },
        { Manifest(name: "  "), false },
        { Manifest(code: 0), false },
        { Manifest(link: "https://example.org/V.APK?from=game"), true },
        { Manifest(link: "https://example.org/v.zip?as=v.apk"), false },
        { Manifest(link: "http://example.org/v.apk"), false },
        { Manifest(link: "https://me@example.org/v.apk"), false },
        { Manifest(link: "/v.apk"), false },
        { Manifest().Replace("versionCode", "VersionCode"), false },
        { Manifest()[..^1], false },
        { "[]", false },
        { " ", false },
    };

    /// <summary>
    /// Found anew each time, since a match replaces the scene and a kept reference would go stale.
    /// </summary>
    private static VortaneAndroidMenu Menu => Scenes.Active.Find<VortaneAndroidMenu>()!;

    private static VortaneAndroidUpdateCheck Check => Menu.Require<VortaneAndroidUpdateCheck>();

    public void Dispose() => _engine.Dispose();

    [Theory, MemberData(nameof(Manifests))]
    public void Only_a_sound_manifest_is_read(string json, bool isSound) =>
        Assert.Equal((isSound, isSound), (VortaneAndroidUpdateManifest.TryParse(json, out VortaneAndroidUpdateManifest? read), read is not null));

    [Fact]
    public void A_search_shuts_out_other_starts_and_ends_in_the_offer_to_retry()
    {
        // Sorted by anchor from top to bottom, so the order on screen is checked along with the
        // captions.
        Assert.Equal(["PLAY FREE", "TRAINING", "MODE PAYANT — Bientôt"], Menu.SceneObject.FindAllBelow<UIButton>()
            .OrderByDescending(button => button.Rectangle.AnchorMin.Y).Select(button => button.FindBelow<TextLabel>()!.Text));

        _user.Click(Part("CasualButton"));
        // Called directly, past the button, so the refusal must come from the method and not just
        // from a disabled control.
        VortaneAndroidMenu.StartTraining();
        _engine.Step(2);
        Assert.Equal(("SEARCHING EU...", "OPERATIVE"), (TextOf("CasualButton"), Global.PlayerService.PlayerData.Nickname));
        Assert.True(VortaneAndroidMenu.ShouldReturnToPublicMenu);

        // The training button becoming usable again marks the end of the search.
        _engine.RunUntil(() => Menu._trainingButton.Interactable, maxSeconds: 70);
        Assert.Equal("RÉESSAYER PLAY FREE", TextOf("CasualButton"));
        Assert.Equal("Serveurs pleins ou indisponibles\nRéessayer ou choisir TRAINING", TextOf("ModeDescription"));
        Assert.StartsWith("[Free Online] ", Assert.Single(_engine.Warnings));

        _user.Click(Part("CasualButton"));
        Assert.True(VortaneCasualMatchmaking.IsSearching);
    }

    [Fact]
    public void Training_leads_back_to_this_menu_every_time()
    {
        // The second round would show anything that the first match left behind.
        for (int match = 0; match < 2; match++)
        {
            _user.Click(Menu._trainingButton);
            _engine.RunUntil(() => Global.Networking.IsConnected, maxSeconds: 30);
            Assert.Equal(PeerRole.Single, Global.Networking.Peers[0].Runner!.Role);

            Global.Networking.StopGame();
            AwaitMenu();
            Assert.Equal(("PLAY FREE", false), (TextOf("CasualButton"), InputDevices.IsCursorLocked));
        }
    }

    [Fact]
    public void A_newer_package_is_offered_over_the_menu_until_it_is_put_off()
    {
        // An equal code is not newer. The next two calls differ in one argument each: a failed
        // response is ignored, a higher code is shown.
        Assert.False(Check.TryShowResponse(true, Manifest(code: 7), installedCode: 7, "1.0"));
        Assert.False(Check.TryShowResponse(false, Manifest(code: 7), installedCode: 6, "1.0"));
        Assert.True(Check.TryShowResponse(true, Manifest(code: 7), installedCode: 6, "1.0"));
        // Code 8 is newer still, but a popup is already open and a second is refused.
        Assert.False(Check.TryShowResponse(true, Manifest(code: 8), installedCode: 6, "1.0"));
        Assert.Equal("Version actuelle : 1.0\nNouvelle version : 2.0", TextOf("Versions"));

        // The popup covers the menu, so this click must not reach the button beneath it.
        _user.Click(Part("CasualButton"));
        Assert.False(VortaneCasualMatchmaking.IsSearching);
        _user.Click(Part("Later"));
        Assert.False(Check.HasPopup);
    }

    [Fact]
    public void A_required_update_has_only_its_link_which_is_opened_as_one_argument()
    {
        Action<ProcessStartInfo> launch = UrlOpener.Launch;
        List<ProcessStartInfo> opened = [];
        // Records the start request so that no browser opens. The delegate is static and has to be
        // put back for other tests.
        UrlOpener.Launch = opened.Add;
        Check.TryShowResponse(true, Manifest(link: "https://example.org/a b;$(x).apk", required: true), installedCode: 1, "1.0");

        _user.Click(Part("Update"));
        UrlOpener.Launch = launch;

        // The space is escaped, while the semicolon and the brackets arrive unchanged in one
        // argument. With no shell in between, they are not interpreted as a command.
        Assert.Equal(("https://example.org/a%20b;$(x).apk", false), (Assert.Single(opened).ArgumentList[^1], opened[0].UseShellExecute));
        // The offer stays open even after the link was followed, and there is no button to put it
        // off.
        Assert.Equal((true, null), (Check.HasPopup, Menu.Transform.FindDescendant("Later")));
    }

    /// <summary>
    /// The anonymous type's member names become the JSON names, so renaming one changes the
    /// manifest. The defaults are sound, and a test overrides only what it is about.
    /// </summary>
    private static string Manifest(int code = 2, string name = "2.0", string link = Link, bool required = false) =>
        JsonSerializer.Serialize(new { versionCode = code, versionName = name, apkUrl = link, required });

    private static Transform Part(string name) => Menu.Transform.FindDescendant(name)!;

    private static string TextOf(string name) => Part(name).FindBelow<TextLabel>()!.Text;

    private void AwaitMenu()
    {
        // The pattern requires the loader to be the only scene, so a match that is still unloading
        // keeps the wait going.
        _engine.RunUntil(() => Scenes.All is [{ Name: Loader.SCENE_NAME }], maxSeconds: 30);
        _engine.Step(2);
    }
}
