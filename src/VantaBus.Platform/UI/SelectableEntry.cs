namespace VantaBus.Platform.UI;

/// <summary>A shown selectable and its rectangle, as one walk of the canvases found it.</summary>
internal readonly record struct SelectableEntry(Selectable Selectable, Canvas Canvas, UiRect Rect);
