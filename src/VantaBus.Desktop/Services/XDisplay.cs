using System.Runtime.InteropServices;

namespace VantaBus.Desktop.Services;

/// <summary>
/// Whether the X display can be reached. The window library built into the game draws on X alone and
/// crashes the process when it cannot open a display, so the game asks X itself first.
/// </summary>
internal static unsafe class XDisplay
{
    public static bool CanOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return false;
            }

            // A null name means the display in DISPLAY.
            var display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0)
            {
                return false;
            }

            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
