/*
 * Tests what the game sets up at start from its command line: frame rate, region and host
 * switches, the data folder, and the steps that Global adds to the player loop. Each test starts a
 * new game with its own arguments and batch flag and then reads static state such as Application
 * and ApplicationSettings, so values left from an earlier run would show up as failures.
 */
namespace Halvorn.Tests;

public class GlobalTests
{
    /// <summary>
    /// Without a usable switch the rate is -1, or 60 for a dedicated server in batch mode. A number
    /// after -fps takes precedence, so 30 replaces 60. "many" is passed over and 45, the first
    /// number, is used rather than 50. -FPS in capitals isn't recognised, and a last -fps without a
    /// value has no effect.
    /// </summary>
    [Theory]
    [InlineData("", false, -1)]
    [InlineData("-dedicatedServer", false, -1)]
    [InlineData("-dedicatedServer", true, 60)]
    [InlineData("-dedicatedServer -fps 30", true, 30)]
    [InlineData("-fps many -fps 45 -fps 50", false, 45)]
    [InlineData("-FPS 30 -fps", false, -1)]
    public void The_frame_rate_comes_from_the_switch_the_tick_rate_or_the_options(string arguments, bool batch, int frameRate)
    {
        using TestEngine engine = TestGame.Start(arguments, batch);

        Assert.Equal(frameRate, Application.TargetFrameRate);
        Assert.Equal(batch ? 0f : 1f, AudioListener.MasterVolume);
        Assert.Equal(!batch, PlayerLoopUtility.HasPlayerLoopSystem(typeof(FrameSystems.AudioUpdate)));
    }

    /// <summary>
    /// The word after -region is its value even if it looks like a switch, so "-host" is both the
    /// region and the host switch. A -region at the end gives none, and the first of two wins. The
    /// second row isn't stripped because it isn't a batch run, the third although it is one, as it
    /// lacks -client.
    /// </summary>
    [Theory]
    [InlineData("-region -host -client -stripped", true, "-host", true)]
    [InlineData("-host -client -stripped -region", false, "", false)]
    [InlineData("-host -stripped -region us -region eu", true, "us", false)]
    public void Switches_are_read_anew_for_each_run(string arguments, bool batch, string region, bool isStripped)
    {
        using TestEngine engine = TestGame.Start(arguments, batch);

        Assert.True(ApplicationSettings.IsHost);
        Assert.Equal((region != "", region), (ApplicationSettings.HasRegion, ApplicationSettings.Region));
        Assert.Equal(isStripped, ApplicationSettings.IsStrippedBatch);
    }

    [Fact]
    public void Diagnostic_files_go_to_the_given_folder()
    {
        using TestEngine engine = TestGame.Start("-dataPath /records");

        Assert.Equal(Path.Combine("/records", "a.log"), ApplicationUtility.GetFilePath("a.log"));
    }

    [Fact]
    public void The_global_steps_surround_the_scripts_once_however_often_the_hook_runs()
    {
        using TestEngine engine = TestGame.Start();

        Global.InitializeSubSystem();

        Type[] systems = [.. FrameLoop.Read().SelectMany(phase => phase.Systems).Select(system => system.Type)];
        int scripts = Array.IndexOf(systems, typeof(FrameSystems.ScriptUpdate));
        // Collects every position held by Global, so a second registration would add entries and
        // fail.
        Assert.Equal([scripts - 1, scripts + 1], Enumerable.Range(0, systems.Length).Where(i => systems[i] == typeof(Global)));
        Assert.Same(Scenes.Persistent, Global.Networking.SceneObject.Scene);
        // The running settings are a separate object from the shared asset.
        Assert.NotSame(GameSettings.Global.Value, Global.Settings);

        // No system of type string is in the loop, so there is no place to add the new one.
        Assert.False(PlayerLoopUtility.AddPlayerLoopSystem(typeof(GlobalTests), typeof(string), () => { }, null));
        Assert.Equal(["Failed to add Player Loop System: GlobalTests"], engine.TakeErrors());
    }
}
