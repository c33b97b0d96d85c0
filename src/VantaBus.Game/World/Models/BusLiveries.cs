/*
 * Holds the fixed paint table that the bus models are built from. Each entry goes through one
 * helper, which derives the internal name from the display name, so "Pella Velugu" becomes
 * "PellaVelugu", and BusModel.Build puts that name into the mesh's name. Other code picks a livery
 * by its position in the list, so the order is part of the contract.
 */
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>The nine liveries in showroom order, which is also the order of every stage's bus templates.</summary>
internal static class BusLiveries
{
    /// <summary>
    /// The mirror slot sets the part order in BusModel.Build, and AiBusModels puts the destination
    /// board's material at the slot after it: 4 here means the board is material 5.
    /// </summary>
    public static readonly BusLivery PellaVelugu = Livery(
        "Pella Velugu", Rgb(168, 28, 30), Rgb(236, 178, 38), Rgb(250, 236, 200), Rgb(222, 222, 214), mirrorSlot: 4);

    public static readonly BusLivery MeruvelaRed = Livery(
        "Meruvela Red", Rgb(206, 36, 34), Rgb(244, 242, 236), Rgb(40, 40, 44), Rgb(230, 230, 226), mirrorSlot: 2);

    public static readonly BusLivery MeruvelaBlue = Livery(
        "Meruvela Blue", Rgb(30, 84, 176), Rgb(244, 244, 240), Rgb(236, 178, 38), Rgb(230, 230, 226), mirrorSlot: 1);

    public static readonly BusLivery BangaloreBlue = Livery(
        "Bangalore Blue", Rgb(20, 52, 120), Rgb(112, 178, 232), Rgb(244, 244, 240), Rgb(214, 226, 236), mirrorSlot: 1);

    public static readonly BusLivery HyderabadRed = Livery(
        "Hyderabad Red", Rgb(180, 24, 40), Rgb(196, 198, 204), Rgb(250, 250, 250), Rgb(210, 212, 216), mirrorSlot: 3);

    public static readonly BusLivery HimachalGreen = Livery(
        "Himachal Green", Rgb(22, 104, 58), Rgb(238, 232, 206), Rgb(212, 160, 40), Rgb(226, 224, 214), mirrorSlot: 2);

    public static readonly BusLivery ExpressBlue = Livery(
        "Express Blue", Rgb(16, 34, 86), Rgb(58, 142, 214), Rgb(250, 250, 250), Rgb(200, 214, 228), mirrorSlot: 3);

    public static readonly BusLivery TnvantaGreen = Livery(
        "Tnvanta Green", Rgb(20, 130, 80), Rgb(246, 214, 72), Rgb(250, 246, 230), Rgb(230, 228, 214), mirrorSlot: 1);

    public static readonly BusLivery KsvantaRed = Livery(
        "Ksvanta Red", Rgb(122, 20, 28), Rgb(240, 226, 190), Rgb(214, 156, 34), Rgb(226, 222, 210), mirrorSlot: 1);

    /// <summary>
    /// Must stay below the fields it gathers: static initialisers run in textual order, so higher
    /// up it would collect nulls. Reordering it also means reordering BusDisplayNames.All, which
    /// follows the same positions.
    /// </summary>
    public static IReadOnlyList<BusLivery> All { get; } =
        [PellaVelugu, MeruvelaRed, MeruvelaBlue, BangaloreBlue, HyderabadRed, HimachalGreen, ExpressBlue, TnvantaGreen, KsvantaRed];

    /// <summary>A livery whose name is its display name without the spaces.</summary>
    private static BusLivery Livery(string displayName, Color lower, Color upper, Color stripe, Color roof, int mirrorSlot) =>
        new(displayName.Replace(" ", string.Empty, StringComparison.Ordinal), displayName, lower, upper, stripe, roof, mirrorSlot);

    /// <summary>
    /// Byte parameters make a constant channel above 255 a compile error.
    /// </summary>
    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
