/*
 * Checks the recorders that write one row of values per frame, refresh or tick, and the
 * StatsWriter. The constructor prepares a single-peer session whose user folder is temporary.
 * Record spawns a subject with the wanted recorder, switches it on, steps, switches it off and
 * returns the file as cells. As xUnit makes a new instance for each case, the folder holds one
 * recording at a time.
 */
using Zephra.Addons.KCC;

namespace Halvorn.Tests;

public sealed class RecorderFamilyTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();
    private readonly TestSession _session;

    public RecorderFamilyTests()
    {
        _session = TestSession.Prepare(options: new LaunchOptions { UserFolder = _folder.FullName });
        _session.StartServer(PeerRole.Single);
    }

    public void Dispose()
    {
        _session.Dispose();
        _folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData(ERecorderType.Frame, 8 + 25)]
    [InlineData(ERecorderType.EngineTime, 10 + 25)]
    [InlineData(ERecorderType.MonitorTime, 4 + 25)]
    [InlineData(ERecorderType.SimulationTick, 3 + 24)]
    public void Every_row_has_a_value_for_every_column(ERecorderType type, int columns)
    {
        string[][] rows = Record<KCCRecorder>(type, frames: 10);
        Assert.InRange(rows.Length, 9, 12);
        // Counts cells that are not empty, header included, so a value left blank fails even when
        // the number of commas is right.
        Assert.All(rows, row => Assert.Equal(columns, row.Count(value => value != "")));
        // The subject is spawned at a height of 2 and must still have that target in the last row.
        Assert.Equal("2.0000", rows[^1][Array.IndexOf(rows[0], "KCC Target Position Y")]);
    }

    [Fact]
    public void A_monitor_repeats_slow_frames()
    {
        // At 60 Hz a refresh comes every 16.7 ms, so a frame of 40 ms spans 2.4 of them. The first
        // is shown at the third refresh, 0.05 s, and repeated once; the next is shown three times.
        _session.Engine.Host.FrameSeconds = 0.04;
        string[][] rows = Record<TransformRecorder>(ERecorderType.MonitorTime, frames: 3);
        Assert.Equal(["Repeat Counter", "0", "1", "0", "1", "2"], rows.Select(row => row[1]));
        Assert.Equal(["0.050000", "0", "0.400"], rows[1][..3]);
        Assert.EndsWith("_TransformRecorder_MonitorTime_60Hz.log", _folder.GetFiles("Rec_*").Single().Name);
    }

    [Fact]
    public void Without_a_camera_only_the_header_is_written() => Assert.Single(Record<PlayerRecorder>(ERecorderType.Frame, frames: 3));

    [Fact]
    public void A_writer_cleans_the_name_and_replaces_an_older_file()
    {
        // The slash becomes an underscore, so the name cannot lead out of the given folder.
        string path = Path.Combine(_folder.FullName, ".._a.csv");
        File.WriteAllText(path, "a much longer recording from before");
        var writer = new StatsWriter();
        writer.Initialize("../a.csv", _folder.FullName, null, "x", "y");
        writer.Add(1);
        // One of two values is present. Neither this failed write nor the failed override disturbs
        // the value already added, and 0.5 then completes the row.
        Assert.Throws<ArgumentException>(() => writer.Write(clear: false));
        Assert.Throws<ArgumentOutOfRangeException>(() => writer.Override(1, 0));
        writer.Add(0.5f, "F2");
        writer.Write(clear: true);
        writer.Deinitialize();
        Assert.Equal("x,y\n1,0.50\n", File.ReadAllText(path));
    }

    /// <summary>
    /// Call it once per test, since it expects a single Rec_ file. The first line of the file is
    /// skipped, which makes row 0 the header.
    /// </summary>
    private string[][] Record<T>(ERecorderType type, int frames) where T : StatsRecorder, new()
    {
        SceneObject template = TestSession.Template("Subject", root =>
        {
            root.Add<RigidBody>();
            root.Add<KCC>();
            root.Add<T>();
        });
        T recorder = _session.Server.Spawn(template, Vector3.Up * 2f)!.Require<T>();
        recorder.SetActive(type);
        _session.Step(frames);
        recorder.SetActive(false);
        return [.. File.ReadLines(_folder.GetFiles("Rec_*").Single().FullName).Skip(1).Select(line => line.Split(','))];
    }
}
