/*
 * Supplies UTC time, read afresh from the system on each access.
 */
using VantaBus.Platform.Services;

namespace VantaBus.Desktop.Services;

internal sealed class SystemUtcClock : IUtcClock
{
    public DateTime UtcNow => TimeProvider.System.GetUtcNow().UtcDateTime;
}
