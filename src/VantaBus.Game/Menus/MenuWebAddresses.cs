namespace VantaBus.Game.Menus;

/// <summary>The further pages the main menu opens: the stores, the channel and the home page.</summary>
public static class MenuWebAddresses
{
    public const string StorePackageId = "com.vantastudio.vantabusdriver";

    /// <summary>The rate page opens the phone's store app, so it is a store address, not a web one.</summary>
    public const string RatePage = "market://details?id=" + StorePackageId;

    public const string AndroidDeveloperPage = "https://vantabus.example/store/apps/dev?id=VANTA+Studio";

    public const string AppleDeveloperPage = "https://vantabus.example/appstore/developer/vanta-studio";

    public const string VideoChannel = "https://vantabus.example/channel";

    public const string HomePage = "https://vantabus.example/";
}
