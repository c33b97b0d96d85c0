namespace VantaBus.Platform.Physics;

internal enum GridPlacement
{
    None,
    Cells,

    /// <summary>Too large for the cells (a long ground slab): kept in a list that every query reads.</summary>
    Oversize,
}
