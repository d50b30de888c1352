using System.Net;

namespace Zephra;

/// <summary>
/// What is publicly known of a session. The hosting runner's own descriptor is the live one that the directory answers
/// from; those in a lobby's list and on clients are copies, and changing them changes nothing elsewhere.
/// </summary>
public sealed class SessionDescriptor
{
    /// <summary>The most that <see cref="Write"/> writes: a listing has to fit one datagram.</summary>
    public const int MaxBytes = 900;

    private readonly Dictionary<string, SessionValue> _properties = [];

    public string Name { get; init; } = "";
    public string Region { get; init; } = "";
    public int PlayerCount { get; set; }
    public int MaxPlayers { get; set; }

    /// <summary>Whether players may join.</summary>
    public bool IsOpen { get; set; } = true;

    /// <summary>Whether lobbies list it. A hidden session can still be joined by its name.</summary>
    public bool IsVisible { get; set; } = true;

    /// <summary>False for the nameless descriptor of a runner that is in no session.</summary>
    public bool IsValid => Name.Length > 0;

    /// <summary>Where to dial a session that the directory found.</summary>
    public IPEndPoint? Address { get; internal set; }

    public IReadOnlyDictionary<string, SessionValue> Properties => _properties;

    /// <summary>Whether the name, region and properties are short enough to be listed.</summary>
    public bool FitsListing => Write(stackalloc byte[MaxBytes]) > 0;

    /// <summary>Adds or replaces the given properties, or changes nothing and says so if the listing would grow too large.</summary>
    public bool TryMergeProperties(IEnumerable<KeyValuePair<string, SessionValue>> properties)
    {
        KeyValuePair<string, SessionValue>[] before = [.. _properties];
        foreach ((string key, SessionValue value) in properties)
            _properties[key] = value;

        if (FitsListing)
            return true;

        _properties.Clear();
        foreach ((string key, SessionValue value) in before)
            _properties.Add(key, value);
        return false;
    }

    /// <summary>Encodes everything but the address and returns the length, 0 if it does not fit.</summary>
    public int Write(Span<byte> destination)
    {
        var writer = new ListingWriter(destination[..Math.Min(destination.Length, MaxBytes)]);
        writer.WriteText(Name);
        writer.WriteText(Region);
        writer.Write(PlayerCount);
        writer.Write(MaxPlayers);
        writer.WriteFlag(IsOpen);
        writer.WriteFlag(IsVisible);
        writer.Write((ushort)_properties.Count);
        foreach ((string key, SessionValue value) in _properties)
        {
            writer.WriteText(key);
            writer.WriteValue(value);
        }

        return writer.HasOverflowed ? 0 : writer.Length;
    }

    /// <summary>Decodes what <see cref="Write"/> wrote; null for anything else.</summary>
    public static SessionDescriptor? Read(ReadOnlySpan<byte> source)
    {
        if (source.Length > MaxBytes)
            return null;

        var reader = new ListingReader(source);
        var session = new SessionDescriptor
        {
            Name = reader.ReadText(),
            Region = reader.ReadText(),
            PlayerCount = reader.Read<int>(),
            MaxPlayers = reader.Read<int>(),
            IsOpen = reader.ReadFlag(),
            IsVisible = reader.ReadFlag(),
        };
        for (int left = reader.Read<ushort>(); left > 0 && !reader.HasFailed; left--)
            session._properties[reader.ReadText()] = reader.ReadValue();

        bool isSound =
            !reader.HasFailed && reader.Remainder.IsEmpty && session is { IsValid: true, PlayerCount: >= 0, MaxPlayers: >= 0 };
        return isSound ? session : null;
    }
}
