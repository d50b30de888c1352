namespace Zephra;

internal sealed class ServerPeer(SessionRunner runner, SessionStartArgs args) : AuthorityPeer(runner, args);
