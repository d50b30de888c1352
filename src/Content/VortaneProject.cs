namespace Halvorn.Content;

/// <summary>The game as the engine sees it. The launcher, the tests and the benchmarks all start this.</summary>
public static class VortaneProject
{
    private const string Version = "1.0.0";

    public static Project Definition { get; } = new()
    {
        Name = "Vortane",
        Version = Version,
        VersionCode = 1,
        Identifier = "com.halvorn.vortane",
        Hooks = new StartHooks(Register, Global.InitializeBeforeSceneLoad, Global.InitializeAfterSceneLoad),
        Layers = GameLayers.Numbers,
        Scenes = Catalogue.Scenes,
        Assets = Catalogue.Assets,
    };

    private static void Register()
    {
        ConfigureNetwork();
        if (!Application.IsBatch)
            RenderPipeline.AddFeature(OutlineContent.CreateFeature());

        VortaneAndroidUpdateCheck.ResetLaunch();
        Global.InitializeSubSystem();
    }

    private static void ConfigureNetwork()
    {
        ZephraSettings.ServiceAppId = "vortane";

        // A suffix "-public" marks a public build, in which only moderators create sessions.
        ZephraSettings.ServiceVersion = Version;
        ZephraSettings.MultiPeerMode = true;
        ZephraSettings.InterestManagement = true;

        foreach (NetworkTemplate template in Catalogue.NetworkTemplates)
            template.Register();
    }
}
