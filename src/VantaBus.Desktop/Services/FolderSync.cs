using System.Runtime.InteropServices;

namespace VantaBus.Desktop.Services;

/// <summary>
/// Flushes a folder's entries to the disk, so a file renamed into it is still there after a power cut.
/// Unix systems need the folder itself synced; Windows journals the rename, so there it does nothing.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    // O_DIRECTORY differs between systems; a plain read-only open of a folder works on all of them.
    public static Action<string>? ForThisSystem() => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? Sync : null;

    private static void Sync(string folder)
    {
        var handle = Open(folder, ReadOnly);
        if (handle < 0)
        {
            throw new IOException($"The folder {folder} could not be opened to sync it (error {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (FileSync(handle) != 0)
            {
                throw new IOException($"The folder {folder} could not be synced (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            _ = Close(handle);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
