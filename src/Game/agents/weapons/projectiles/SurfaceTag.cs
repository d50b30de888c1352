namespace Halvorn;

/// <summary>Turns the tag of a surface into the number that it travels as.</summary>
public static class SurfaceTag
{
    /// <summary>No surface at all. No tag has this hash.</summary>
    public const int None = 0;

    /// <summary>FNV-1a, because a string's own hash code differs between processes.</summary>
    public static int Hash(string tag)
    {
        uint hash = 2166136261;
        foreach (char character in tag)
            hash = unchecked((hash ^ character) * 16777619);

        return hash == None ? 1 : unchecked((int)hash);
    }
}
