using System.Reflection;
using ARVEN;

namespace Halvorn;

/// <summary>A developer's tool that writes the sorted names of the program's types to a file.</summary>
public static class TypeUtility
{
    /// <summary>The game and the network layer.</summary>
    public static List<Assembly> GetDefaultAssemblies() => [typeof(TypeUtility).Assembly, typeof(SessionRunner).Assembly];

    /// <param name="assemblies">The game's own when none are given.</param>
    public static void DumpTypes(IEnumerable<Assembly>? assemblies = null)
    {
        var recorder = new StatsRecorder();
        recorder.Initialize(ApplicationUtility.GetFilePath($"Types_{DateTime.Now:yyyy-MM-dd-HH-mm-ss}.txt"), size: 1);
        try
        {
            IEnumerable<Type> types = (assemblies ?? [typeof(TypeUtility).Assembly]).SelectMany(assembly => assembly.GetTypes());
            foreach (string name in types.Select(type => type.FullName ?? "").Order(StringComparer.Ordinal))
                recorder.Write(name);
        }
        finally
        {
            recorder.Deinitialize();
        }
    }
}
