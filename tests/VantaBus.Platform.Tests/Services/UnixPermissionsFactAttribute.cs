namespace VantaBus.Platform.Tests.Services;

/// <summary>A test that relies on Unix file permissions: skipped on Windows, and as root, who ignores them.</summary>
public sealed class UnixPermissionsFactAttribute : FactAttribute
{
    public UnixPermissionsFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes do not exist on Windows.";
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Skip = "Running as root, which writes into read-only folders anyway.";
        }
    }
}
