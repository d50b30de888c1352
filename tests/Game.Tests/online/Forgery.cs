using System.Reflection;
using System.Runtime.InteropServices;

namespace Halvorn.Tests;

/// <summary>What a peer with a doctored program can say.</summary>
internal static class Forgery
{
    /// <summary>Words that are extreme as integers, as floats or as packed fields.</summary>
    private static readonly int[] s_extremes =
    [
        0, -1, 200, 255, 70_000, int.MaxValue, int.MinValue, 0x7F7F7F7F, unchecked((int)0x80808080),
        .. new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MinValue, 1e19f, 1e9f, -1e5f, -1f, 1f }
            .Select(BitConverter.SingleToInt32Bits),
    ];

    public static int NextExtremeWord(this Random random) => random.Next(5) switch
    {
        0 => (int)random.NextInt64(),
        1 => random.Next(10),
        _ => s_extremes[random.Next(s_extremes.Length)],
    };

    /// <summary>Every remote call of every behaviour that the peer knows, whoever may send it.</summary>
    public static List<(ReplicatedBehaviour Target, RemoteCallRule Rule)> AllCalls(this TestPeer peer) =>
        [.. peer.All<ReplicatedBehaviour>().SelectMany(target => RulesOf(target.GetType()).Select(rule => (target, rule)))];

    /// <summary>Sends a call past the sender's own check of its rights, with extreme arguments that the receiver can decode.</summary>
    public static void Forge(this ReplicatedBehaviour target, RemoteCallRule rule, Random random)
    {
        while (true)
        {
            int[] words = [.. Enumerable.Range(0, 64).Select(_ => random.NextExtremeWord())];
            ReadOnlySpan<byte> bytes = MemoryMarshal.AsBytes(words.AsSpan());
            for (int length = 0; length <= bytes.Length; length++)
            {
                if (!target.IsWellFormed(rule, bytes[..length]))
                    continue;

                target.Runner.Peer.SendCall(target, rule, bytes[..length]);
                return;
            }
        }
    }

    private static IEnumerable<RemoteCallRule> RulesOf(Type? type) => type is null ? [] : type
        .GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(field => field.FieldType == typeof(RemoteCallRule))
        .Select(field => (RemoteCallRule)field.GetValue(null)!)
        .Concat(RulesOf(type.BaseType));
}
