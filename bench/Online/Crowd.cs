using System.Net;
using Halvorn.Content;

namespace Halvorn.Bench;

/// <summary>The other end of a benchmark: a process of light players, who play until it is ended.</summary>
internal static class Crowd
{
    public const string Command = "crowd";

    public static int Play(IPEndPoint server, int count)
    {
        // The engine only has to run for the protocol's greeting and the templates' ids; it is never stepped.
        EngineLoop.Start(VortaneProject.Definition with { Scenes = [new("Empty", _ => { })] }, new BatchHost(), new LaunchOptions());
        LightPlayer[] players = [.. Enumerable.Range(0, count).Select(number => new LightPlayer(server, number))];

        var pacer = new FramePacer();
        while (pacer.Now < TransportLimits.SilenceTimeoutSeconds || Array.Exists(players, player => player.HasWorld))
        {
            pacer.AwaitFrame(ZephraSettings.TickRate);
            foreach (LightPlayer player in players)
                player.Step(pacer.Now);
        }

        return 0;
    }
}
