namespace VantaBus.Game.Results;

/// <summary>One row of the rating table: the stars, the title, and the three bonuses in laddus.</summary>
public readonly record struct RatingRow(int Stars, bool Success, int TimeBonus, int OffroadBonus, int CrashBonus)
{
    /// <summary>Stars and every bonus together: what a whole result pays.</summary>
    public int TotalLaddus => Stars + TimeBonus + OffroadBonus + CrashBonus;
}
