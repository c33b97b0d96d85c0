using VantaBus.Game.Menus;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Menus;
using VantaBus.Game.World.Models;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Menus;

/// <summary>The game with its main menu showing a showroom of nine plain buses, so paging has room.</summary>
internal sealed class MainMenuRun
{
    public const int BusCount = 9;

    public MainMenuRun()
    {
        var buses = new ObjectTemplate[BusCount];
        for (var i = 0; i < BusCount; i++)
        {
            buses[i] = new ObjectTemplate(BusTemplates.RootName, static root =>
            {
                root.AddComponent(new Rigidbody());
                root.AddComponent<CarController>();
            });
        }

        Run.Host.Scenes.Register(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, buses));
    }

    public GameRun Run { get; } = new();

    public InMemoryProfileStore Profile => Run.Profile;

    public RecordingLog Log => (RecordingLog)Run.Host.Services.Log;

    /// <summary>Opens the menu and, when the promotion is up, closes it as a player would first.</summary>
    public void Open(bool closePromotion = true)
    {
        Run.Open(SceneNames.MainMenu);
        if (closePromotion && Promotion.ActiveSelf)
        {
            Run.Click("CloseAdsButton");
        }
    }

    /// <summary>The promotion panel, found through the script because a hidden object cannot be found by name.</summary>
    public GameObject Promotion => Run.Only<MainMenuScript>().showOurAds!;

    public void OpenSettings()
    {
        Run.Click("SettingsButton");
        Run.Host.RunFor(0.5);
    }

    public void Click(string name)
    {
        Run.Click(name);
        Run.Host.RunFrames(1);
    }

    public int ShowroomModels() => Run.Host.ActiveScene.FindAll<CarController>(includeInactive: true).Count;
}
