using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Every press and release of the mouse's left button, in order, as the window system sends them. The
/// window library keeps only the button's state at each frame, so a press and release that both fall
/// between two frames (a touchpad tap, a quick click) never show there. Its windowing toolkit is built
/// into the library with its symbols, so on Linux we find the toolkit's button-callback setter there,
/// put our listener in front of the library's own and pass every event on to it. Where that cannot be
/// done the window falls back to the frame-by-frame state.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string CallbackSetter = "glfwSetMouseButtonCallback";
    private const string KnownExport = "InitWindow";

    private static readonly List<(bool Down, Vector2 At)> Queue = [];
    private static delegate* unmanaged<void*, int, int, int, void> chained;

    public static bool IsInstalled { get; private set; }

    /// <summary>Puts the listener in place once the window is open; false when it cannot be done here.</summary>
    public static bool TryInstall()
    {
        if (IsInstalled)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux() || FindLoadedLibrary() is not { } library)
        {
            return false;
        }

        var bytes = File.ReadAllBytes(library.Path);
        if (ElfSymbols.Find(bytes, CallbackSetter) is not { } setterOffset ||
            ElfSymbols.Find(bytes, KnownExport) is not { } knownOffset ||
            !NativeLibrary.TryLoad(library.Path, out var handle) ||
            !NativeLibrary.TryGetExport(handle, KnownExport, out var known) ||
            known != (nint)(library.Base + knownOffset))
        {
            // The table does not match the library in memory: better no listener than a wrong one.
            return false;
        }

        var setter = (delegate* unmanaged<void*, delegate* unmanaged<void*, int, int, int, void>, delegate* unmanaged<void*, int, int, int, void>>)(library.Base + setterOffset);
        chained = setter(Raylib.GetWindowHandle(), &OnButton);
        IsInstalled = true;
        return true;
    }

    /// <summary>Moves the events since the last call into <paramref name="into"/>.</summary>
    public static void Drain(List<(bool Down, Vector2 At)> into)
    {
        into.AddRange(Queue);
        Queue.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnButton(void* window, int button, int action, int mods)
    {
        // Press is 1 and release 0; the left button is button 0.
        if (button == 0 && action is 0 or 1)
        {
            Queue.Add((action == 1, Raylib.GetMousePosition()));
        }

        if (chained != null)
        {
            chained(window, button, action, mods);
        }
    }

    private static (string Path, long Base)? FindLoadedLibrary()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                // "7f16...-7f16... r--p 00000000 08:01 1234  /path/libraylib.so": the mapping at file offset 0 is the load address.
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length == 6 && fields[2] == "00000000" && fields[5].EndsWith("/libraylib.so", StringComparison.Ordinal))
                {
                    return (fields[5], Convert.ToInt64(fields[0].Split('-')[0], 16));
                }
            }
        }
        catch (IOException)
        {
            // No process map: no listener.
        }

        return null;
    }
}
