namespace VantaBus.Game.World.Routes;

/// <summary>
/// A stretch of a route, by distance along its centre line, through one kind of country. <paramref name="OpenSide"/>
/// is the side the land falls away to (the sea on the coast, the drop on a ghat): 1 for the right, -1 for the left.
/// </summary>
public readonly record struct CountryStretch(float From, float To, CountryKind Kind, int OpenSide = 1);
