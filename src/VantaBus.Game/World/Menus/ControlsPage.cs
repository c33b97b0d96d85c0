/*
 * Lays out the key-binding table around the page's centre, one row per entry in
 * ControlBindings.Actions, with the dead-zone slider, reset button and hint beneath it. Build
 * walks the actions and calls Slot for each key and pad cell; Slot pairs a button with a
 * BindingButton that starts the capture when pressed. The slider and reset act on the player's
 * profile and options through the page's host.
 */
using System.Numerics;
using VantaBus.Game.Extras.Controls;
using VantaBus.Game.Extras.Options;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The controls page of the settings: every driving action with its two keys and its pad input, each a
/// button that waits for the new key when pressed; the stick's dead zone; and a reset to the defaults.
/// </summary>
internal static class ControlsPage
{
    public const string Hint = "Press a slot, then the new key or pad button. Esc: keep the old one.";

    private const float RowHeight = 36f;
    private const float FirstRow = 112f;
    /// <summary>
    /// Horizontal offsets from the page's centre: indexes 0 and 1 serve the key slots and index 2
    /// the pad. A third key slot would land on the pad column, and a fourth would run past the
    /// array.
    /// </summary>
    private static readonly float[] Columns = [-75f, 90f, 255f];
    private static readonly Color SlotColor = new(0.16f, 0.22f, 0.34f);
    private static readonly Color HintColor = new(0.75f, 0.8f, 0.9f);

    public static void Build(GameObject page)
    {
        Heading(page, "ActionHeading", "Action", new Vector2(-300f, 150f), 200f, TextAlignment.MiddleLeft);
        Heading(page, "KeyHeading", "Key", new Vector2(Columns[0], 150f), 150f, TextAlignment.MiddleCenter);
        Heading(page, "SecondKeyHeading", "Second Key", new Vector2(Columns[1], 150f), 150f, TextAlignment.MiddleCenter);
        Heading(page, "PadHeading", "Pad", new Vector2(Columns[2], 150f), 150f, TextAlignment.MiddleCenter);

        var actions = ControlBindings.Actions;
        for (var row = 0; row < actions.Count; row++)
        {
            var action = actions[row];
            // Rows run downwards in steps of 36: row 0 sits at 112, row 1 at 76, row 2 at 40.
            var y = FirstRow - (row * RowHeight);
            var name = ControlBindings.Name(action);
            var label = UiFactory.Label(page, name + "Label", ControlBindings.Caption(action), 22f, TextAlignment.MiddleLeft);
            UiFactory.Place(label, new Vector2(0.5f, 0.5f), new Vector2(200f, 34f), new Vector2(-300f, y));
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                Slot(page, name + "Key" + slot, action, slot, new Vector2(Columns[slot], y));
            }

            Slot(page, name + "Pad", action, BindingButton.PadSlot, new Vector2(Columns[2], y));
        }

        var host = page.Host;
        // Follows the number of actions, so a new action pushes the controls below down instead of
        // overlapping them; six actions give 112 - 216 - 10 = -114, with the hint at -148.
        var zoneY = FirstRow - (actions.Count * RowHeight) - 10f;
        SettingsPanel.RowLabel(page, "DeadZoneLabel", "Stick Dead Zone", zoneY, -240f, 22f);
        SettingsPanel.Slider(page, "DeadZoneSlider", 0, PlayerOptions.MaxDeadZone, PlayerOptions.DeadZone(host.Services.Profile), v => PlayerOptions.SetDeadZone(host, v), new Vector2(-40f, zoneY), 180f);
        var reset = UiFactory.Button(page, "ResetControlsButton", "Reset to Defaults", () => ControlBindings.ResetToDefaults(host.Services.Profile), new Color(0.62f, 0.2f, 0.16f), 20f);
        UiFactory.Place(reset, new Vector2(0.5f, 0.5f), new Vector2(200f, 40f), new Vector2(255f, zoneY));

        var hint = UiFactory.Label(page, "ControlsHint", Hint, 18f);
        hint.Color = HintColor;
        UiFactory.Place(hint, new Vector2(0.5f, 0.5f), new Vector2(780f, 26f), new Vector2(0f, zoneY - 34f));
    }

    private static void Heading(GameObject page, string name, string caption, Vector2 at, float width, TextAlignment alignment)
    {
        var text = UiFactory.Label(page, name, caption, 20f, alignment, bold: true);
        text.Color = UiFactory.AccentColor;
        UiFactory.Place(text, new Vector2(0.5f, 0.5f), new Vector2(width, 28f), at);
    }

    private static void Slot(GameObject page, string name, DrivingAction action, int slot, Vector2 at)
    {
        // The handler starts empty because the real one belongs to a BindingButton, which needs
        // the caption that exists only once the button is made.
        var button = UiFactory.Button(page, name, ControlBindings.Unbound, () => { }, SlotColor, 20f);
        UiFactory.Place(button, new Vector2(0.5f, 0.5f), new Vector2(150f, 32f), at);
        // Relies on UiFactory.Button naming its label after the button plus "Text"; if that naming
        // changes, the lookup finds nothing and building the page fails.
        var caption = button.GameObject.FindChild(name + "Text")!.GetComponent<Text>();
        var binding = button.GameObject.AddComponent(new BindingButton { Action = action, Slot = slot, Caption = caption });
        button.OnClick = binding.BeginCapture;
    }
}
