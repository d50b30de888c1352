using System.Net;

namespace Halvorn.Tests;

/// <summary>The real menu scene on the manual clock, with a user at the devices and a network of its own.</summary>
internal sealed class TestMenu : IDisposable
{
    private readonly MemoryNetwork _network = new();
    private readonly List<SessionResponder> _listings = [];

    /// <param name="nickname">Empty for a newcomer.</param>
    /// <param name="prepare">Runs before the scene is loaded.</param>
    public TestMenu(
        string nickname = "Ada Byron", string arguments = "", string? userFolder = null, PlatformKind platform = default, Action? prepare = null)
    {
        Engine = TestGame.Start(arguments, userFolder: userFolder, platform: platform, scenes: [TestMap.Definition()]);
        User = new TestUser(Engine);
        ZephraSettings.Network = _network;
        Global.PlayerService.PlayerData.Nickname = nickname;
        prepare?.Invoke();

        Scenes.Load(ScenePaths.Menu);
        AwaitMenu();
    }

    public TestEngine Engine { get; }

    public TestUser User { get; }

    public SceneContext Context { get; private set; } = null!;

    public UIMainMenuView Main => View<UIMainMenuView>();

    /// <summary>From the bottom one to the top one.</summary>
    public IEnumerable<Type> OpenViews =>
        Context.UI.SceneObject.FindAllBelow<UIView>(includeInactive: true).Where(view => view.IsOpen).Select(view => view.GetType());

    public T View<T>() where T : UIView => Context.UI.Get<T>()!;

    public void AwaitMenu()
    {
        Engine.RunUntil(() => Scenes.All is [{ } only] && only.Find<Menu>() is { IsActive: true });
        Context = Scenes.Active.Find<Menu>()!.Context;
        Engine.Step();
    }

    public void Click(Component control)
    {
        User.Click(control);
        Engine.Step(2);
    }

    public void ClickMode(string objectName) => Click(Main.Transform.FindDescendant(objectName)!);

    public void Choose(Dropdown dropdown, string option)
    {
        Click(dropdown);
        Click(Context.UI.Transform.FindChild("Dropdown list")!.SceneObject.FindAllBelow<TextLabel>().Single(label => label.Text == option));
    }

    /// <summary>Lists a session in the default lobby, with nothing behind it. Changes to it show in later lists.</summary>
    public SessionDescriptor List(string name, int players, int maxPlayers, params (string Key, SessionValue Value)[] changes)
    {
        var session = new SessionDescriptor { Name = name, Region = Regions.Default, PlayerCount = players, MaxPlayers = maxPlayers };
        session.TryMergeProperties(Networking.CreateSessionProperties(new SessionRequest
        {
            GameMode = PeerRole.Host,
            DisplayName = name,
            ScenePath = ScenePaths.VortaneMap,
            GameplayType = EGameplayType.Deathmatch,
        }));
        session.TryMergeProperties(changes.Select(change => KeyValuePair.Create(change.Key, change.Value)));

        var scope = new DirectoryScope(Regions.Default, Matchmaking.DefaultLobbyName);
        _listings.Add(new SessionDirectory(_network).Publish(scope, session, new IPEndPoint(IPAddress.Loopback, 9))!);
        return session;
    }

    /// <summary>Runs long enough for the browser to hear of every listed session, and to miss those that are gone.</summary>
    public void AwaitListing()
    {
        for (double end = Engine.Host.Now + 6; Engine.Host.Now < end; Engine.Step())
            _listings.ForEach(listing => listing.Poll());
    }

    public void Dispose() => Engine.Dispose();
}
