namespace VantaBus.Platform.UI;

/// <summary>A line or block of text drawn in its rectangle.</summary>
public sealed class Text : Graphic
{
    private float fontSize = 28f;

    public Text()
    {
        // A label over a button or a card should not take the pointer from it.
        BlocksPointer = false;
    }

    public string Content { get; set; } = string.Empty;

    /// <summary>In canvas units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    public TextOutline Outline { get; } = new();
}
