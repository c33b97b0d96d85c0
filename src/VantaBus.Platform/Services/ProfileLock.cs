namespace VantaBus.Platform.Services;

/// <summary>
/// The lock file beside a profile, held open with no sharing for as long as one store writes the profile.
/// The operating system lets go of it when the process ends, however it ends, so a crash leaves no stale
/// lock; the file itself stays and is harmless.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    // Windows reports a held file as a sharing or lock violation; Unix as "would block" from the lock call.
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlockOnLinux = 11;
    private const int WouldBlockOnBsd = 35;

    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        Taken,
        HeldByAnother,
        NotPossible,
    }

    /// <summary>Takes the lock, or says whether another store holds it or the folder does not allow a lock file.</summary>
    public static Outcome TryTake(string lockPath, out ProfileLock? taken, out string problem)
    {
        taken = null;
        problem = string.Empty;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(lockPath)!);
            taken = new ProfileLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Taken;
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            problem = error.Message;
            return Outcome.HeldByAnother;
        }
        catch (Exception error) when (FileProfileStore.IsFileSystemError(error))
        {
            problem = error.Message;
            return Outcome.NotPossible;
        }
    }

    public void Dispose() => stream.Dispose();

    // Only a sharing or lock violation means another copy holds the file; a read-only disk or a full one
    // fails the same call with other codes and must not be reported as a second copy.
    private static bool IsHeldElsewhere(IOException error)
    {
        if (OperatingSystem.IsWindows())
        {
            return (error.HResult & 0xFFFF) is SharingViolation or LockViolation;
        }

        return error.HResult == (OperatingSystem.IsLinux() ? WouldBlockOnLinux : WouldBlockOnBsd);
    }
}
