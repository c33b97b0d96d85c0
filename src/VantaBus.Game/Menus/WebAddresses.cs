namespace VantaBus.Game.Menus;

/// <summary>Every web address the game opens or shares: build settings, kept in one place.</summary>
public static class WebAddresses
{
    public const string Site = "https://vantabus.example/";

    public const string TermsAndConditions = Site + "termsandconds.html";

    public const string PrivacyPolicy = Site + "privacypolicy.html";

    public const string HomePage = Site;

    public const string VideoChannel = Site + "channel";

    public const string StorePackageId = "com.vantastudio.vantabusdriver";

    /// <summary>The rate page opens the phone's store app, so it is a store address, not a web one.</summary>
    public const string RatePage = "market://details?id=" + StorePackageId;

    public const string AndroidDeveloperPage = Site + "store/apps/dev?id=VANTA+Studio";

    public const string AppleDeveloperPage = Site + "appstore/developer/vanta-studio";

    /// <summary>The developer's app-store page that a shared message links to.</summary>
    public const string DeveloperStorePage = AndroidDeveloperPage;
}
