/*
 * Holds one queued enter or exit; a cancelled one stays queued but delivery skips it.
 */
namespace VantaBus.Platform.Physics;

internal readonly record struct TriggerEvent(TriggerPair Pair, bool Enter, bool Cancelled = false);
