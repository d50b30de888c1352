using System.Globalization;
using System.Runtime.InteropServices;

namespace Halvorn.Engine;

/// <summary>Facts about the machine.</summary>
public static class Device
{
    private const string IdKey = "Engine.DeviceId";
    private const string ProcessorFacts = "/proc/cpuinfo";

    /// <summary>A stored random value. Peers get to see it, so it must not be derived from the machine's own identity.</summary>
    public static string Id
    {
        get
        {
            if (PreferenceStore.GetString(IdKey).Length == 0)
            {
                PreferenceStore.SetString(IdKey, Guid.NewGuid().ToString("N"));
                PreferenceStore.Flush();
            }

            return PreferenceStore.GetString(IdKey);
        }
    }

    public static string Model => RuntimeInformation.OSDescription;

    public static string Name => Environment.MachineName;

    public static string Kind => Application.IsMobile ? "Handheld" : "Desktop";

    public static int ProcessorCount => Environment.ProcessorCount;

    public static string ProcessorType => ProcessorFact("model name") ?? RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>0 where the system does not say.</summary>
    public static int ProcessorMegahertz => float.TryParse(ProcessorFact("cpu MHz"), CultureInfo.InvariantCulture, out float value) ? (int)value : 0;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    private static string? ProcessorFact(string label) => File.Exists(ProcessorFacts)
        ? File.ReadLines(ProcessorFacts).FirstOrDefault(line => line.StartsWith(label, StringComparison.Ordinal))?.Split(':', 2)[^1].Trim()
        : null;
}
