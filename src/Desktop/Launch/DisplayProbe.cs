using System.Runtime.InteropServices;

namespace Halvorn.Desktop;

/// <summary>Looks for a display beforehand, because the window library crashes where there is none.</summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux())
            return true;

        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11))
            return false;

        nint display = ((delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(null);
        if (display != 0)
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
        return display != 0;
    }
}
