/*
 * Checks what outlives a run and what does not. Each test starts the game several times over one
 * temporary user folder, so disposing one engine and starting the next plays the part of a
 * restart. Options and the player profile are changed in one run and read in a later one, or
 * straight from the store under the key made of PlayerData- and the user ID.
 */
namespace Halvorn.Tests;

public sealed class PersistenceTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Saved_options_survive_a_restart_and_staged_ones_do_not()
    {
        using (Start())
        {
            Global.RuntimeSettings.LimitFPS = true;
            Global.RuntimeSettings.TargetFPS = 144;
            Global.RuntimeSettings.VSync = false;
            Global.RuntimeSettings.Region = "us";
            // Unlike the options above it, this one is only staged, so the next run reads 1 again.
            Global.RuntimeSettings.Sensitivity = 3f;
        }

        using (Start())
        {
            Assert.Equal(("us", 1f), (Global.RuntimeSettings.Region, Global.RuntimeSettings.Sensitivity));
            // The stored options are applied during the start itself: the test reads the frame
            // rate and vertical sync without a step.
            Assert.Equal((144, 0), (Application.TargetFrameRate, Display.VerticalSyncCount));
        }
    }

    [Fact]
    public void The_profile_survives_a_restart_and_a_name_for_one_run_leaves_it_alone()
    {
        string userID;
        using (TestEngine engine = Start())
        {
            int changes = 0;
            Global.PlayerService.PlayerDataChanged += _ => changes++;
            (userID, Profile.Nickname, Profile.AgentID) = (Profile.UserID, "Ada", "Agent.Marine");
            // Two properties were changed, yet over three steps the event is raised once, so
            // changes are gathered before they are reported.
            engine.Step(3);
            Assert.Equal(1, changes);
        }

        using (TestEngine engine = Start())
        {
            // The override is visible in this run but must not reach the store. The record read
            // further down still says Ada.
            Profile.OverrideForThisRun("Batch1234", "Agent.Soldier");
            engine.Step();
            Assert.Equal(("Batch1234", "Agent.Soldier"), (Profile.Nickname, Profile.AgentID));
        }

        // A random device ID yields another user, so the first user's record can be inspected
        // without being loaded as the current profile. All runs share the test process, hence its
        // ID in the JSON.
        using (Start("-randomDeviceID"))
        {
            Assert.NotEqual(userID, Profile.UserID);
            Assert.Equal(
                $$"""{"_userID":"{{userID}}","_nickname":"Ada","_agentID":"Agent.Marine","_isLocked":false,"_lastProcessID":{{Environment.ProcessId}}}""",
                PreferenceStore.GetString("PlayerData-" + userID));
        }

        using (Start())
            Assert.Equal((userID, "Ada", "Agent.Marine"), (Profile.UserID, Profile.Nickname, Profile.AgentID));
    }

    [Fact]
    public void A_server_that_quits_does_not_undo_what_a_game_beside_it_has_stored()
    {
        const string Renamed = """{"_userID":"shared","_nickname":"Ada"}""";
        using (TestEngine engine = Start("-deviceID shared"))
        {
            Profile.OverrideForThisRun("Batch1234", "Agent.Soldier");
            engine.Step();
            // Stands in for a second game that stores the same profile while the server runs. If
            // the server wrote its own copy on quitting, the name would be lost.
            PersistentStorage.SetString("PlayerData-shared", Renamed);
        }

        using (Start("-deviceID shared"))
            Assert.Equal("Ada", Profile.Nickname);
    }

    /// <summary>
    /// The cases are broken JSON, a record without a user ID, and fields of the wrong type. Each
    /// must lead to a fresh profile, not to a failed start.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"_nickname":"Nobody"}""")]
    [InlineData("""{"_userID":"phone","_nickname":5}""")]
    [InlineData("""{"_userID":"phone","_nickname":"Ada","_isLocked":"yes"}""")]
    public void An_unreadable_profile_is_replaced_and_kept_beside_the_new_one_under_the_name_in_the_warning(string stored)
    {
        using (Start())
            PersistentStorage.SetString("PlayerData-phone", stored);

        System.Text.RegularExpressions.Match aside;
        // With both arguments given, the explicit device ID wins, so the damaged record is the one
        // that gets loaded.
        using (TestEngine engine = Start("-randomDeviceID -deviceID phone"))
        {
            aside = System.Text.RegularExpressions.Regex.Match(Assert.Single(engine.Warnings), @"kept as (PlayerData-phone\.unreadable-[0-9a-f]{32})\.");
            Assert.True(aside.Success);
            Assert.Equal(("phone", ""), (Profile.UserID, Profile.Nickname));
            Assert.NotNull(Global.Settings.Agent.GetAgentSetup(Profile.AgentID));
        }

        using (Start("-deviceID phone"))
        {
            // The name is taken from the warning, so a user who follows it finds the old text
            // unchanged.
            Assert.Equal(stored, PreferenceStore.GetString(aside.Groups[1].Value));
            Assert.Equal("phone", JsonRecord.Read<PlayerData>(PreferenceStore.GetString("PlayerData-phone")).UserID);
        }
    }

    /// <summary>
    /// Looked up through Global on each use, so after a restart it gives the profile of the current
    /// run.
    /// </summary>
    private static PlayerData Profile => Global.PlayerService.PlayerData;

    private TestEngine Start(string arguments = "") => TestGame.Start(arguments, userFolder: _folder.FullName);
}
