namespace VantaBus.Platform.Services;

/// <summary>
/// A line the player must see about their profile. A lasting one stands while its cause does (this copy
/// cannot save); a passing one tells of something that has happened (a damaged profile was replaced).
/// </summary>
public sealed record ProfileNotice(string Text, bool Lasting);
