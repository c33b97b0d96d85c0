using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// One of the nine buses: its name, the name shown in the showroom, its two-tone paint, and where its
/// model keeps the side mirror in the material list (the destination board is the slot after it).
/// </summary>
public sealed record BusLivery(string Name, string DisplayName, Color Lower, Color Upper, Color Stripe, Color Roof, int MirrorSlot);
