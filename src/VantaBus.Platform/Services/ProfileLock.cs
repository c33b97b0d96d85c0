namespace VantaBus.Platform.Services;

/// <summary>
/// The lock file beside a profile, held open with no sharing for as long as one store writes the profile.
/// The operating system lets go of it when the process ends, however it ends, so a crash leaves no stale
/// lock; the file itself stays and is harmless.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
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
        catch (IOException error) when (File.Exists(lockPath) && error is not (FileNotFoundException or DirectoryNotFoundException))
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
}
