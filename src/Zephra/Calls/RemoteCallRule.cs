namespace Zephra;

/// <summary>What a <see cref="RemoteCallAttribute"/> says, in the form that generated code hands to the runner.</summary>
public sealed record RemoteCallRule(string Name, uint Key, Peers Senders, Peers Receivers, bool SkipSender);
