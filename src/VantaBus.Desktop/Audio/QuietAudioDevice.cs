using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace VantaBus.Desktop.Audio;

/// <summary>
/// Opens the sound device without the audio driver's own chatter. On a machine with no sound card the
/// Linux sound library prints some thirty lines while it looks for one and raylib adds a warning; the
/// game says it once, in its own words, instead. Once the device is open the library speaks again, so a
/// real fault while playing still shows.
/// </summary>
internal static unsafe partial class QuietAudioDevice
{
    private const string SoundLibrary = "libasound.so.2";

    /// <summary>Opens the device; false when there is none.</summary>
    public static bool Open()
    {
        var hushed = OperatingSystem.IsLinux() && SetErrorHandler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (hushed)
            {
                SetErrorHandler(0);
            }
        }
    }

    /// <summary>Gives the sound library a handler for its error lines; 0 puts its own back. False when the library is not there.</summary>
    private static bool SetErrorHandler(nint handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The library calls this with a printf format and its arguments after it; nothing is read of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport(SoundLibrary)]
    private static partial int snd_lib_error_set_handler(nint handler);
}
