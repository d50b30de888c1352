namespace Halvorn;

/// <summary>The one asset that configures the process. <see cref="Global"/> works on a copy of it.</summary>
public sealed class GlobalSettings : DataAsset
{
    [Designer] public SessionRunner RunnerTemplate = null!;
    [Designer] public string LoadingScene = "LoadingScene";
    [Designer] public string MenuScene = "Menu";

    /// <summary>Uses the touch controls on any platform.</summary>
    [Designer] public bool SimulateMobileInput;

    [Designer] public AgentSettings Agent = null!;
    [Designer] public MapSettings Map = null!;
    [Designer] public NetworkSettings Network = null!;
    [Designer] public OptionsData DefaultOptions = new();

    public bool UsesTouchControls => (Application.IsMobile && !Application.IsEditor) || SimulateMobileInput;
}
