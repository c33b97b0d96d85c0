using System.Numerics;
using VantaBus.Game.Extras.TopUp;
using VantaBus.Game.Results;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The offer beside a "Star's" badge: a button for a video worth 20 Star's, the message line the wallet
/// writes its answers on, and the wallet's top-up (kept across scenes; later copies hand their line over).
/// Both are placed from the screen's top-right corner.
/// </summary>
internal static class TopUpBadge
{
    public const string ButtonName = "WatchVideoButton";

    public const string MessageName = "StarsMsgTxt";

    public static Button Build(GameObject holder, Text balance, Vector2 buttonAt, Vector2 buttonSize, float fontSize, Vector2 messageAt, Vector2 messageSize)
    {
        var scene = holder.Scene;
        var offer = UiFactory.Button(holder, ButtonName, StarsTopUp.Caption, () => { }, new Color(0.42f, 0.2f, 0.52f), fontSize);
        RectTransform.Of(offer.GameObject).Place(Vector2.One, Vector2.One, buttonAt, buttonSize);
        UiFactory.Picture(offer.GameObject, "WatchVideoIcon", UiFactory.LadduColor, new Vector2(0f, 0.5f), new Vector2(28f, 28f), SpriteArt.Laddu, new Vector2(22f, 0f));
        RectTransform.Of(offer.GameObject.FindChild(ButtonName + "Text")!).Stretch(left: 34f, right: 6f);
        var topUp = offer.GameObject.AddComponent(new StarsTopUp { Balance = balance });
        offer.OnClick = topUp.WatchVideo;

        var message = UiFactory.Label(holder, MessageName, string.Empty, 20f, TextAlignment.MiddleRight, bold: true);
        message.Color = UiFactory.AccentColor;
        message.Outline.Enabled = true;
        message.Outline.Color = new Color(0f, 0f, 0f, 0.6f);
        message.BlocksPointer = false;
        RectTransform.Of(message.GameObject).Place(Vector2.One, Vector2.One, messageAt, messageSize);
        message.GameObject.AddComponent(new StarsMsgPanel { msgTxt = message });

        scene.CreateObject("RewardAdsManager").AddComponent(new RewardAdsManager { GameOverMsgTxt = message });
        return offer;
    }
}
