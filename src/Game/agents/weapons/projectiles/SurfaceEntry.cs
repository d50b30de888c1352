namespace Halvorn;

/// <summary>A row of a table that is looked up by the surface that was hit.</summary>
public abstract class SurfaceEntry
{
    private static readonly int s_untaggedHash = SurfaceTag.Hash(SceneObject.DefaultTag);

    [Designer] public string Tag = "";

    public int TagHash => field != SurfaceTag.None ? field : field = SurfaceTag.Hash(Tag);

    /// <summary>The first row for a surface. An untagged one has none, and takes the table's fallback.</summary>
    internal static T? Find<T>(T[] entries, int tagHash) where T : SurfaceEntry
    {
        if (tagHash == s_untaggedHash)
            return null;

        foreach (T entry in entries)
        {
            if (entry.TagHash == tagHash)
                return entry;
        }

        return null;
    }
}
