/*
 * Builds the settings card once under a given canvas and hands it back hidden, so showing it later
 * only takes activating the root. Build walks a table of pages, lets each entry's delegate fill an
 * empty object with rows, and pairs that object with a tab button in the TabStrip. The rows on the
 * Game and Display pages come from small helpers that put a caption on the left and a control on
 * the right, measured from the page's centre. Sliders and dropdowns get their starting value
 * without notifying, so building them runs no change handler.
 */
using System.Numerics;
using VantaBus.Game.Extras.Options;
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The settings card of the main menu, in three pages behind tabs so it stays readable at 1280 x 720:
/// the game's own settings (sound, minimap, side mirrors, graphics) with the master volume; the display
/// (full screen, frame rate, the frame-rate overlay); and the controls.
/// </summary>
internal static class SettingsPanel
{
    public const string DisplayHint = "F11 or Alt+Enter: full screen      F3: frame rate";

    /// <summary>
    /// The offsets below are set by hand for this size: half the height is 320, the tab row's
    /// centre is at 214 and the Done button reaches 74 up from the bottom edge. A smaller card
    /// needs those numbers changed too.
    /// </summary>
    public static readonly Vector2 CardSize = new(860f, 640f);

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static (GameObject Root, RectTransform Card, TabStrip Tabs) Build(GameObject canvas, MainMenuScript script)
    {
        var scene = canvas.Scene;
        var root = scene.CreateObject("SettingsPanel", canvas);
        RectTransform.Of(root).Stretch();
        UiFactory.Panel(root, "SettingsDim", Dim, rounded: false);
        var card = MainMenuPanels.Card(root, "SettingsCard", CardSize, "Settings");
        card.AddComponent(new FitToParent { Margin = new Vector2(20f, 20f) });

        var tabs = card.AddComponent<TabStrip>();
        (string Name, string Caption, Action<GameObject> Fill)[] pages =
        [
            ("GamePage", "Game", page => GamePage(page, script)),
            ("DisplayPage", "Display", DisplayPage),
            ("ControlsPage", "Controls", ControlsPage.Build),
            ("DrivingPage", "Driving", page => ExtrasSettingsRows.Add(page, 120f, 20f)),
        ];
        for (var i = 0; i < pages.Length; i++)
        {
            // The button's own action is empty; it is tied to its page by tabs.Add below.
            var tab = UiFactory.Button(card, pages[i].Caption + "Tab", pages[i].Caption, () => { }, fontSize: 26f);
            // Centres the row for any number of pages: with four, i - 1.5 gives x = -307.5,
            // -102.5, 102.5 and 307.5. Tabs 190 wide at a step of 205 leave gaps of 15, and the
            // outer edges at 402.5 stay inside the card's half width of 430.
            UiFactory.Place(tab, new Vector2(0.5f, 0.5f), new Vector2(190f, 50f), new Vector2((i - ((pages.Length - 1) / 2f)) * 205f, 214f));
            var page = scene.CreateObject(pages[i].Name, card);
            // The page covers the card before it is filled, so row offsets from its centre are
            // also offsets from the card's centre.
            RectTransform.Of(page).Stretch();
            pages[i].Fill(page);
            tabs.Add(tab, page);
        }

        // Index 0 is the first entry of the table, so reordering the table changes the page shown
        // first.
        tabs.Show(0);
        var close = UiFactory.Button(card, "SettingsCloseButton", "Done", () => root.SetActive(false), fontSize: 28f);
        UiFactory.Place(close, new Vector2(0.5f, 0f), new Vector2(200f, 56f), new Vector2(0f, 46f));
        // Done hides the root in the same way, so the objects stay in the scene between openings
        // instead of being rebuilt.
        root.SetActive(false);
        return (root, RectTransform.Of(card), tabs);
    }

    /// <summary>
    /// The x is the centre of a box 320 wide, not the start of the text: the default -190 spans
    /// -350 to -30, and left alignment makes the captions line up at -350.
    /// </summary>
    public static void RowLabel(GameObject page, string name, string caption, float y, float x = -190f, float fontSize = 30f)
    {
        var label = UiFactory.Label(page, name, caption, fontSize, TextAlignment.MiddleLeft);
        UiFactory.Place(label, new Vector2(0.5f, 0.5f), new Vector2(320f, 56f), new Vector2(x, y));
    }

    /// <summary>A bar for a whole number, with its value printed beside it.</summary>
    public static Slider Slider(GameObject page, string name, int min, int max, int value, Action<int> changed, Vector2 at, float width = 260f)
    {
        var holder = page.Scene.CreateObject(name, page);
        UiFactory.Place(holder, new Vector2(0.5f, 0.5f), new Vector2(width, 26f), at);
        var track = holder.AddComponent(new Image { Color = new Color(0.2f, 0.25f, 0.36f), Sprite = SpriteArt.Rounded });
        var fill = UiFactory.Picture(holder, name + "Fill", UiFactory.AccentColor, new Vector2(0.5f, 0.5f), new Vector2(width - 8f, 16f));
        var shown = UiFactory.Label(page, name + "Value", string.Empty, 26f, TextAlignment.MiddleLeft, bold: true);
        // The number stands right of the bar: for a width of 260 its centre is 190 from the bar's
        // centre, and its box of 90 starts 15 past the bar's end.
        UiFactory.Place(shown, new Vector2(0.5f, 0.5f), new Vector2(90f, 40f), at + new Vector2((width / 2f) + 60f, 0f));
        var slider = holder.AddComponent(new Slider { MinValue = min, MaxValue = max, Fill = fill, TargetGraphic = track });
        slider.OnValueChanged = v =>
        {
            shown.Content = v + "%";
            changed(v);
        };
        // Sets the bar without calling the handler above, so the starting value is not written
        // back as a change. The handler therefore has not filled the label, and the next line does
        // it from the value the slider holds.
        slider.SetValueWithoutNotify(value);
        shown.Content = slider.Value + "%";
        return slider;
    }

    private static void GamePage(GameObject page, MainMenuScript script)
    {
        var host = page.Host;
        // Rows on this page step down by 64, from 140 to -116, and the message line follows at
        // -172.
        SpecToggle(page, "SoundToggle", "Sound", ProfileKeys.GameSoundToggle, 140f);
        RowLabel(page, "VolumeLabel", "Volume", 76f);
        Slider(page, "VolumeSlider", 0, PlayerOptions.FullVolume, PlayerOptions.Volume(host.Services.Profile), v => PlayerOptions.SetVolume(host, v), new Vector2(130f, 76f));
        SpecToggle(page, "MiniMapToggle", "Minimap", ProfileKeys.MiniMapToggle, 12f);
        SpecToggle(page, "SideMirrorToggle", "Side Mirrors", ProfileKeys.SideMirrorToggle, -52f);

        RowLabel(page, "QualityLabel", "Graphics", -116f);
        // The starting index is the Medium preset, not a value read from the profile. The captions
        // must stay in the order of the preset numbers, since the index is all that links them.
        var dropdown = Choice(page, "QualityDropdown", ["Low", "Medium", "High"], QualityPresets.Medium, new Vector2(170f, -116f));
        dropdown.OnValueChanged = _ => script.OnDropDownChanged(dropdown);
        var message = UiFactory.Label(page, "QualityMessage", string.Empty, 22f);
        message.Color = UiFactory.AccentColor;
        UiFactory.Place(message, new Vector2(0.5f, 0.5f), new Vector2(700f, 32f), new Vector2(0f, -172f));
        // The script gets both controls because its change handler works from outside this class.
        script.dropdown = dropdown;
        script.dropdownTxt = message;
    }

    private static void DisplayPage(GameObject page)
    {
        var host = page.Host;
        var profile = host.Services.Profile;
        Switch(page, "FullscreenSwitch", "Full Screen", () => PlayerOptions.Fullscreen(profile), on => PlayerOptions.SetFullscreen(host, on), 140f);
        RowLabel(page, "FrameRateLabel", "Frame Rate", 64f);
        // Only HighFrameRate selects the second entry; a profile holding any other rate shows as
        // 30 fps. The handler below maps the index back the same way, so a new entry needs both
        // lines changed.
        var rates = Choice(page, "FrameRateDropdown", ["30 fps", "60 fps"], PlayerOptions.FrameRate(profile) == PlayerOptions.HighFrameRate ? 1 : 0, new Vector2(170f, 64f));
        rates.OnValueChanged = picked => PlayerOptions.SetFrameRate(host, picked == 1 ? PlayerOptions.HighFrameRate : CommonItems.TargetFrameRate);
        Switch(page, "FpsSwitch", "Show Frame Rate", () => PlayerOptions.ShowsFps(profile), on => PlayerOptions.SetShowsFps(host, on), -12f);
        var hint = UiFactory.Label(page, "DisplayHint", DisplayHint, 22f);
        hint.Color = new Color(0.75f, 0.8f, 0.9f);
        UiFactory.Place(hint, new Vector2(0.5f, 0.5f), new Vector2(760f, 36f), new Vector2(0f, -110f));
    }

    /// <summary>
    /// A row bound to a profile key: ToggleButton gets the key and both sprites, and nothing is
    /// read here, so the picture starts as Off.
    /// </summary>
    private static void SpecToggle(GameObject page, string name, string caption, string key, float y)
    {
        RowLabel(page, name + "Label", caption, y);
        var holder = page.Scene.CreateObject(name, page);
        UiFactory.Place(holder, new Vector2(0.5f, 0.5f), new Vector2(120f, 60f), new Vector2(170f, y));
        var image = holder.AddComponent(new Image { Sprite = MenuArt.Off });
        var toggle = holder.AddComponent<ToggleButton>(t =>
        {
            t.sp_ON = MenuArt.On;
            t.sp_OFF = MenuArt.Off;
            t.SaveKey = key;
        });
        holder.AddComponent(new Button { OnClick = toggle.Toggle, TargetImage = image });
    }

    /// <summary>
    /// A row for a setting reached through delegates instead of a key. Calling read here makes the
    /// first picture match the stored setting, and OptionSwitch keeps both delegates for later
    /// flips.
    /// </summary>
    private static void Switch(GameObject page, string name, string caption, Func<bool> read, Action<bool> write, float y)
    {
        RowLabel(page, name + "Label", caption, y);
        var holder = page.Scene.CreateObject(name, page);
        UiFactory.Place(holder, new Vector2(0.5f, 0.5f), new Vector2(120f, 60f), new Vector2(170f, y));
        var image = holder.AddComponent(new Image { Sprite = read() ? MenuArt.On : MenuArt.Off });
        var option = holder.AddComponent(new OptionSwitch { Read = read, Write = write, Picture = image, OnSprite = MenuArt.On, OffSprite = MenuArt.Off });
        holder.AddComponent(new Button { OnClick = option.Flip, TargetImage = image });
    }

    private static Dropdown Choice(GameObject page, string name, string[] options, int value, Vector2 at)
    {
        var holder = page.Scene.CreateObject(name, page);
        var image = holder.AddComponent(new Image { Color = UiFactory.ButtonColor, Sprite = SpriteArt.Rounded });
        var caption = UiFactory.Label(holder, name + "Text", string.Empty, 26f, bold: true);
        var dropdown = holder.AddComponent(new Dropdown
        {
            TargetGraphic = image,
            CaptionText = caption,
            ItemHeight = 46f,
            ItemFontSize = 24f,
            ListColor = new Color(0.06f, 0.09f, 0.15f),
            ItemColor = new Color(0.12f, 0.18f, 0.3f),
            SelectedItemColor = UiFactory.ButtonColor,
        });
        dropdown.Options.AddRange(options);
        // The options must be in the list before an index into it is chosen. Callers attach their
        // handler to the returned dropdown afterwards.
        dropdown.SetValueWithoutNotify(value);
        UiFactory.Place(dropdown, new Vector2(0.5f, 0.5f), new Vector2(220f, 52f), at);
        return dropdown;
    }
}
