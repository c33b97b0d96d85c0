namespace VantaBus.Game.World.Models;

/// <summary>The kinds of surface a bus model is made of; each is one mesh part with one material slot.</summary>
public enum BusSurface
{
    Body,
    Glass,
    Trim,
    Interior,
    Mirror,
    Board,
    RightMirror,
}

/// <summary>The order of a model's parts, and so of its materials, for a livery's mirror slot.</summary>
public static class BusSurfaces
{
    private static readonly BusSurface[] BeforeMirror = [BusSurface.Glass, BusSurface.Trim, BusSurface.Interior];

    public static IReadOnlyList<BusSurface> SlotOrder(int mirrorSlot)
    {
        if (mirrorSlot < 1 || mirrorSlot > BeforeMirror.Length + 1)
        {
            throw new ArgumentOutOfRangeException(nameof(mirrorSlot), mirrorSlot, "The body takes slot 0 and three parts can come before the mirror.");
        }

        var order = new List<BusSurface> { BusSurface.Body };
        order.AddRange(BeforeMirror[..(mirrorSlot - 1)]);
        order.Add(BusSurface.Mirror);
        order.Add(BusSurface.Board);
        order.AddRange(BeforeMirror[(mirrorSlot - 1)..]);
        order.Add(BusSurface.RightMirror);
        return order;
    }
}
