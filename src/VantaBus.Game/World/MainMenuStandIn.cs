using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World;

/// <summary>A first main menu: the showroom with the title and a way to quit, until the real menus come.</summary>
public static class MainMenuStandIn
{
    public static void Build(Scene scene)
    {
        ShowroomStage.Build(scene, new Color(0.75f, 0.12f, 0.1f), new Color(0.96f, 0.9f, 0.75f));

        var canvas = UiFactory.Canvas(scene, "MenuCanvas");
        var title = UiFactory.Label(canvas, "GameTitle", GameInfo.Title, 64f, bold: true);
        title.Outline.Enabled = true;
        title.Outline.Distance = new Vector2(3f, -3f);
        UiFactory.Place(title, new Vector2(0.5f, 0.88f), new Vector2(1000f, 90f));

        var quit = UiFactory.Button(canvas, "QuitButton", "Quit", () => scene.Host.Services.Application.Quit(), new Color(0.75f, 0.2f, 0.15f));
        UiFactory.Place(quit, new Vector2(0.5f, 0.1f), new Vector2(220f, 70f));
    }
}
