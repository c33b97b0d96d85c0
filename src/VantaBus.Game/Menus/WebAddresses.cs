namespace VantaBus.Game.Menus;

/// <summary>The maker's web pages the menus open; build settings, kept in one place.</summary>
public static class WebAddresses
{
    public const string Site = "https://vantabus.example/";

    public const string TermsAndConditions = Site + "termsandconds.html";

    public const string PrivacyPolicy = Site + "privacypolicy.html";
}
