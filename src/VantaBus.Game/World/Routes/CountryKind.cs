namespace VantaBus.Game.World.Routes;

/// <summary>
/// The kinds of country a road runs through; each has its own roadside. The stage's ground follows the road
/// wherever it runs above the plain (a shelf a little below it, its sides falling to the plain), so what is
/// set beside the road stands on ground that a ray straight down finds.
/// </summary>
public enum CountryKind
{
    /// <summary>Flat farmland: paddy fields, palms and villages. Low hills carry the road on an embankment.</summary>
    Plains,

    /// <summary>
    /// A mountain road climbing through hairpins, with crash barriers at the drops. The ground reaches far up the
    /// hill side and stops at the verge on the open side, where it falls away as a rock face.
    /// </summary>
    Ghat,

    /// <summary>A road along the shore at sea level with the sea on its open side; no road comes near the water there.</summary>
    Coast,

    /// <summary>
    /// A river crossed on a bridge: the stretch is the bridge itself, level and raised above the plain, with no
    /// ground under it. The river flows straight across the road at the stretch's middle and meets the road
    /// nowhere else.
    /// </summary>
    River,

    /// <summary>Towns and city streets: buildings close to the road, shops, junctions, street lights. Every drive ends in one.</summary>
    Town,
}
