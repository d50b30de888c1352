using System.Security.Cryptography;
using System.Text;

namespace Halvorn;

/// <summary>
/// The server's record of who may moderate. A player gets one random challenge for each connection and answers with
/// its keyed hash, so the key itself never travels. A server without a key has no remote moderators.
/// </summary>
internal sealed class ModeratorRegister
{
    private const int TOKEN_BYTES = 16;

    // Null once the one try has been used.
    private readonly Dictionary<PlayerHandle, Guid?> _challenges = [];
    private readonly HashSet<PlayerHandle> _moderators = [];

    public static bool HasKey => Key.Length > 0;

    private static string Key => LauncherSettings.ModeratorKey ?? "";

    public static Guid Prove(Guid challenge) =>
        new(HMACSHA256.HashData(Encoding.UTF8.GetBytes(Key), challenge.ToByteArray()).AsSpan(0, TOKEN_BYTES));

    public bool Contains(PlayerHandle player) => _moderators.Contains(player);

    public bool TryChallenge(PlayerHandle player, out Guid challenge)
    {
        challenge = default;
        return HasKey && !_challenges.ContainsKey(player)
            && _challenges.TryAdd(player, challenge = new Guid(RandomNumberGenerator.GetBytes(TOKEN_BYTES)));
    }

    public void Verify(PlayerHandle player, Guid proof)
    {
        if (_challenges.GetValueOrDefault(player) is not { } challenge)
            return;

        _challenges[player] = null;
        if (CryptographicOperations.FixedTimeEquals(Prove(challenge).ToByteArray(), proof.ToByteArray()))
            _moderators.Add(player);
    }

    public void Forget(PlayerHandle player)
    {
        _challenges.Remove(player);
        _moderators.Remove(player);
    }
}
