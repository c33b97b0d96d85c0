namespace VantaBus.Game.Menus;

/// <summary>The web addresses the game opens or shares.</summary>
public static class WebAddresses
{
    public const string DeveloperStorePage = "https://vantabus.example/apps";
}
