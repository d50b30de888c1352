/*
 * Checks that recording a session creates its folder when it can and does not disturb the match
 * when it cannot. The tests start a match with -recordSession and a data path, then look at the
 * engine's warnings and at the folder.
 */
namespace Halvorn.Tests;

public sealed class SessionRecordingTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// The first path lies below an ordinary file, the second in the Linux proc file system, where
    /// no folder can be made.
    /// </summary>
    [Theory]
    [InlineData("file/sessions")]
    [InlineData("/proc/sessions")]
    public void A_folder_that_cannot_be_made_costs_one_warning_that_names_it_and_the_match_plays_on(string folder)
    {
        File.WriteAllText(Path.Combine(_folder.FullName, "file"), "");
        // Path.Combine returns the second path alone when it is absolute, so /proc/sessions is
        // used as it stands.
        string dataPath = Path.Combine(_folder.FullName, folder);
        using var match = TestMatch.Start(arguments: $"-recordSession -dataPath {dataPath}");
        match.Settle();
        KCC kcc = match.Server.Agent.Character.CharacterController;
        (Vector3 start, Vector3 forward) = (kcc.FixedData.TargetPosition, kcc.FixedData.TransformDirection);

        match.Server.Hold(Key.W, seconds: 1);

        Assert.Contains($"cannot be written in {dataPath}.", Assert.Single(match.Engine.Warnings, IsAboutRecording));
        // Movement is measured along the direction faced at the start. More than 3 units in a
        // second of holding W shows that the simulation still runs.
        Assert.True(Vector3.Dot(kcc.FixedData.TargetPosition - start, forward) > 3f);
    }

    [Fact]
    public void A_missing_folder_is_made_and_holds_both_files()
    {
        // Neither of the two levels exists, so the whole path has to be made.
        string dataPath = Path.Combine(_folder.FullName, "new", "sessions");
        using (TestMatch match = TestMatch.Start(arguments: $"-recordSession -dataPath {dataPath}"))
        {
            match.Step(3);
            Assert.DoesNotContain(match.Engine.Warnings, IsAboutRecording);
        }

        // Listed after the match is disposed; the part behind the last underscore tells the two
        // files apart.
        Assert.Equal(
            ["Log.log", "Stats.log"],
            Directory.GetFiles(dataPath, "Pallas_*").Select(file => file.Split('_')[^1]).Order());
    }

    private static bool IsAboutRecording(string warning) => warning.Contains("unrecorded");
}
