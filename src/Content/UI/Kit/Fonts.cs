using System.Reflection;

namespace Halvorn.Content;

/// <summary>The weights of the Inter typeface that the screens use.</summary>
public static class Fonts
{
    public static Typeface Body { get; } = new(() => Read("Inter-Medium.ttf"));

    public static Typeface Strong { get; } = new(() => Read("Inter-SemiBold.ttf"));

    public static Typeface Bold { get; } = new(() => Read("Inter-Bold.ttf"));

    /// <summary>The font package is a library without code that we call; its one resource is an index followed by the files.</summary>
    private static Assembly Package => field ??= LoadPackage();

    private static Assembly LoadPackage()
    {
        using Stream library = typeof(Fonts).Assembly.GetManifestResourceStream("InterPackage")!;
        return Assembly.Load(new BinaryReader(library).ReadBytes((int)library.Length));
    }

    private static byte[] Read(string fileName)
    {
        using var archive = new BinaryReader(Package.GetManifestResourceStream("!AvaloniaResources")!);
        int filesStart = sizeof(int) + archive.ReadInt32();
        _ = archive.ReadInt32(); // The index's version.
        for (int remaining = archive.ReadInt32(); remaining > 0; remaining--)
        {
            (string path, int offset, int size) = (archive.ReadString(), archive.ReadInt32(), archive.ReadInt32());
            if (!path.EndsWith(fileName, StringComparison.Ordinal))
                continue;

            archive.BaseStream.Position = filesStart + offset;
            return archive.ReadBytes(size);
        }

        throw new FileNotFoundException("The font package lacks a file.", fileName);
    }
}
