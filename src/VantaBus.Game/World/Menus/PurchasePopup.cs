using VantaBus.Game.Menus;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>The parts of the purchase popup that a selection screen wires to its script.</summary>
internal sealed record PurchasePopup(ClickPopupPanel Panel, Text Confirm, Text Price, Text Message, Button Yes, Button No);
