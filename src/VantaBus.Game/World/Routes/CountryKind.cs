namespace VantaBus.Game.World.Routes;

/// <summary>The kinds of country a road runs through; each has its own roadside.</summary>
public enum CountryKind
{
    /// <summary>Flat farmland: paddy fields, palms and villages.</summary>
    Plains,

    /// <summary>A mountain road climbing through hairpins, with crash barriers at the drops.</summary>
    Ghat,

    /// <summary>A road along the shore with the sea on its open side.</summary>
    Coast,

    /// <summary>A river crossed on a bridge.</summary>
    River,

    /// <summary>Towns and city streets: buildings close to the road, shops, junctions, street lights.</summary>
    Town,
}
