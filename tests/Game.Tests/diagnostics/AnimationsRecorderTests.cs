/*
 * Checks the text files written by the animation recorders and the type dump. The session is
 * started with a data path in a temporary folder, where the tests then look for the files by
 * pattern. Recorders begin with their puppet, write a row per step and are finished by despawning
 * it.
 */
namespace Halvorn.Tests;

public sealed class AnimationsRecorderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Two_recorders_started_together_trace_into_files_of_their_own()
    {
        using TestSession session = StartSession();
        Puppet template = Puppet.Template(layers =>
            Puppet.AddClip(Puppet.AddLayer(layers, "Base").AddChild("Move").Add<MixerState>().SceneObject, "Run", reach: 1f, seconds: 1f));
        template.SceneObject.Add<AnimationsRecorder>();
        Puppet[] puppets = [session.Server.Spawn(template)!, session.Server.Spawn(template)!];
        // Run is activated on the first puppet alone, and Read picks the file with the lowest
        // name, so that one has to belong to this puppet for the weights below to be 1.
        puppets[0].State("Run").Activate(0f);
        session.Step(30);
        // The session is still open when the files are read, so despawning has to be enough to
        // complete them.
        foreach (Puppet puppet in puppets)
            session.Server.Despawn(puppet.Replica);

        // Three files for each of the two recorders: FUN, Render and Combined. A shared name would
        // leave fewer.
        Assert.Equal(6, _folder.GetFiles().Length);
        string[] ticks = Read("*_FUN.log");
        Assert.Equal(
            "Time,L|Base|W,L|Base|PW,S|Base|Move|W,S|Base|Move|PW,S|Base|Move|Run|W,S|Base|Move|Run|PW,S|Base|Move|Run|AT", ticks[0]);
        // Single also checks the length: a header and 30 rows. After 30 steps the one-second clip
        // stands at half its time.
        Assert.EndsWith(",1.000,1.000,1.000,1.000,1.000,1.000,0.500", Assert.Single(ticks[30..]));
        Assert.EndsWith("|Run|IW,S|Base|Move|Run|PW,S|Base|Move|Run|IAT", Read("*_Render.log")[0]);
        Assert.StartsWith("Time,L|Base|W,L|Base|IW,L|Base|PW,", Read("*_Combined.log")[0]);
    }

    [Fact]
    public void The_type_dump_is_sorted()
    {
        using TestSession session = StartSession();
        TypeUtility.DumpTypes();

        string[] names = Read("Types_*.txt");
        Assert.Contains("Halvorn.AnimationController", names);
        // The comparison is ordinal, so the order does not depend on the culture of the machine.
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
    }

    private TestSession StartSession()
    {
        var session = TestSession.Prepare(options: new LaunchOptions { Arguments = ["Vortane", "-dataPath", _folder.FullName] });
        session.StartServer(PeerRole.Single);
        return session;
    }

    /// <summary>The earliest file: the clock may step on between two recorders.</summary>
    private string[] Read(string pattern) => File.ReadAllLines(_folder.GetFiles(pattern).MinBy(file => file.Name)!.FullName);
}
