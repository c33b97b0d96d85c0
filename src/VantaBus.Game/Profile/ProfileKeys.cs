using System.Globalization;

namespace VantaBus.Game.Profile;

/// <summary>
/// Every key the game keeps in the profile store. No other file spells a key: the fixed ones are
/// constants here and the numbered ones are built from their prefix with the index in plain decimal.
/// </summary>
public static class ProfileKeys
{
    /// <summary>String: the destination code the loading screen routes to.</summary>
    public const string Level = "level";

    /// <summary>Integer: index of the stage being played, 0 to 16.</summary>
    public const string GameLevel = "gamelevel";

    /// <summary>String: "Image" + stage slot, the stage card chosen last.</summary>
    public const string Selected = "selected";

    /// <summary>Integer: index of the chosen bus.</summary>
    public const string SelectedBus = "selectedbus";

    /// <summary>String: "roadImage" + road, the road chosen last.</summary>
    public const string SelectedRoad = "selectedroad";

    /// <summary>Integer: the laddu balance, shown as "Star's".</summary>
    public const string TotalLaddu = "totalladdu";

    public const string GameSoundStatus = "GameSoundKlvStatus";

    public const string GameSoundToggle = "GameSoundKlvToggle";

    public const string MiniMapStatus = "MiniMapKlvStatus";

    public const string MiniMapToggle = "MiniMapKlvToggle";

    public const string SideMirrorStatus = "SideMirrorKlvStatus";

    public const string SideMirrorToggle = "SideMirrorKlvToggle";

    /// <summary>Integer: graphics quality 0 low, 1 medium, 2 high.</summary>
    public const string GameQuality = "gamequality";

    /// <summary>Integer: 1 once the terms are accepted.</summary>
    public const string Agreed = "agreed";

    /// <summary>Integer: the terms tick box's own state, 0 ticked, 1 empty; written, never read.</summary>
    public const string TermsCheckBox = "TermsCheckBox";

    public const string StageUnlockPrefix = "level";

    public const string BusOwnedPrefix = "busno";

    public const string RoadUnlockPrefix = "roadlevel";

    public const string StageCardPrefix = "Image";

    public const string RoadCardPrefix = "roadImage";

    /// <summary>Every key of our own (options beyond the design above) begins with this, so none can meet a key above.</summary>
    public const string OwnPrefix = "vb.";

    /// <summary>Integer: master volume in percent, 0 to 100; absent means 100. It scales the sound setting above.</summary>
    public const string MasterVolume = OwnPrefix + "volume";

    /// <summary>Integer: 60 asks for 60 frames a second after the usual 30 is set; anything else keeps 30.</summary>
    public const string FrameRate = OwnPrefix + "framerate";

    /// <summary>Integer: 1 shows the frame-rate overlay.</summary>
    public const string FpsOverlay = OwnPrefix + "fps";

    /// <summary>Integer: 1 fills the screen with the game.</summary>
    public const string Fullscreen = OwnPrefix + "fullscreen";

    /// <summary>Integers: the window's size when it last ran in a window.</summary>
    public const string WindowWidth = OwnPrefix + "window.width";

    public const string WindowHeight = OwnPrefix + "window.height";

    /// <summary>Integer: how far the stick moves before it steers, in percent; absent means 12.</summary>
    public const string StickDeadZone = OwnPrefix + "stick.deadzone";

    /// <summary>String: the keys of a driving action, their names split by spaces ("W Up").</summary>
    public const string KeyBindingPrefix = OwnPrefix + "keys.";

    /// <summary>String: the pad input of a driving action ("RT").</summary>
    public const string PadBindingPrefix = OwnPrefix + "pad.";

    /// <summary>Unlock flag of stage slot n (level0 to level22); not the string key "level".</summary>
    public static string StageUnlocked(int slot) => Numbered(StageUnlockPrefix, slot);

    /// <summary>Ownership flag of bus n.</summary>
    public static string BusOwned(int bus) => Numbered(BusOwnedPrefix, bus);

    /// <summary>Unlock flag of road n.</summary>
    public static string RoadUnlocked(int road) => Numbered(RoadUnlockPrefix, road);

    /// <summary>The value stored under "selected" for a stage card.</summary>
    public static string StageCard(int slot) => Numbered(StageCardPrefix, slot);

    /// <summary>The value stored under "selectedroad" for a road card.</summary>
    public static string RoadCard(int road) => Numbered(RoadCardPrefix, road);

    /// <summary>The keys of a driving action, by the action's name ("vb.keys.accelerate").</summary>
    public static string KeyBinding(string action) => KeyBindingPrefix + action;

    /// <summary>The pad input of a driving action ("vb.pad.accelerate").</summary>
    public static string PadBinding(string action) => PadBindingPrefix + action;

    /// <summary>Integer: 1 shows the ghost of the best run while driving; absent or 0 does not.</summary>
    public const string GhostsOn = OwnPrefix + "ghosts";

    /// <summary>Integer: 1 once the first-drive help has been seen; 0 or absent shows it at the next drive.</summary>
    public const string DrivingHelpSeen = OwnPrefix + "helpSeen";

    /// <summary>Integer per stage index: the fastest completed run in whole seconds.</summary>
    public const string BestTimePrefix = OwnPrefix + "bestTime";

    /// <summary>Integer per stage index: the fewest off-road excursions of a completed run.</summary>
    public const string BestOffRoadPrefix = OwnPrefix + "bestOffroad";

    /// <summary>Integer per stage index: the fewest crashes of a completed run.</summary>
    public const string BestCrashesPrefix = OwnPrefix + "bestCrashes";

    /// <summary>Integer per stage index: the most stars of a completed run.</summary>
    public const string BestStarsPrefix = OwnPrefix + "bestStars";

    public static string BestTime(int stageIndex) => Numbered(BestTimePrefix, stageIndex);

    public static string BestOffRoad(int stageIndex) => Numbered(BestOffRoadPrefix, stageIndex);

    public static string BestCrashes(int stageIndex) => Numbered(BestCrashesPrefix, stageIndex);

    public static string BestStars(int stageIndex) => Numbered(BestStarsPrefix, stageIndex);

    private static string Numbered(string prefix, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return prefix + index.ToString(CultureInfo.InvariantCulture);
    }
}
