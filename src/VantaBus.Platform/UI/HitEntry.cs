using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>Something the pointer can land on: the object, where, and the graphic whose pixels decide.</summary>
internal readonly record struct HitEntry(GameObject Object, Canvas Canvas, UiRect Rect, UiRect Clip, Graphic? Graphic);
