using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>
/// A picker of one option from a list. A click opens the list as objects on top of its canvas (a
/// blocker that closes it on an outside tap, and one button per option); picking an option closes it.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly List<GameObject> items = [];
    private GameObject? list;
    private GameObject? blocker;
    private int value;

    public List<string> Options { get; } = [];

    /// <summary>The picked option; setting it from code notifies like a pick does, when it changes.</summary>
    public int Value
    {
        get => value;
        set
        {
            var previous = this.value;
            SetValueWithoutNotify(value);
            if (this.value != previous)
            {
                Host.Errors.Invoke(OnValueChanged, this.value, this, "the value callback");
            }
        }
    }

    public Action<int>? OnValueChanged { get; set; }

    /// <summary>Shows the picked option's label.</summary>
    public Text? CaptionText { get; set; }

    public bool IsOpen => list is { IsAlive: true };

    /// <summary>The option objects of the open list, in option order; empty while closed.</summary>
    public IReadOnlyList<GameObject> Items => items;

    public float ItemHeight { get; set; } = 40f;

    public float ItemFontSize { get; set; } = 24f;

    public Color ListColor { get; set; } = new(0.15f, 0.15f, 0.15f);

    public Color ItemColor { get; set; } = new(0.25f, 0.25f, 0.25f);

    public Color SelectedItemColor { get; set; } = new(0.35f, 0.45f, 0.7f);

    public Color ItemTextColor { get; set; } = Color.White;

    public void SetValueWithoutNotify(int index)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText is { IsAlive: true } caption)
        {
            caption.Content = value < Options.Count ? Options[value] : string.Empty;
        }
    }

    public void Show()
    {
        if (IsOpen || Options.Count == 0 || RectTransform.FindCanvas(GameObject) is not { } canvas)
        {
            return;
        }

        var root = canvas.GameObject;
        var own = RectTransform.Of(GameObject).Rect;
        var height = ItemHeight * Options.Count;

        blocker = GameObject.Scene.CreateObject("Dropdown Blocker", root);
        RectTransform.Of(blocker).Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<TouchArea2D>().Tapped += _ => Hide();

        // The list hangs below the dropdown, or above it when there is no room below.
        list = GameObject.Scene.CreateObject("Dropdown List", root);
        var opensUp = own.Y - height < 0f;
        RectTransform.Of(list).Place(
            Vector2.Zero,
            opensUp ? Vector2.Zero : Vector2.UnitY,
            new Vector2(own.X, opensUp ? own.Y + own.Height : own.Y),
            new Vector2(own.Width, height));
        list.AddComponent<Image>().Color = ListColor;

        for (var i = 0; i < Options.Count; i++)
        {
            items.Add(MakeItem(list, i));
        }

        Host.Ui.Select(items[value].GetComponent<Button>());
        Host.Ui.OpenDropdown = this;
    }

    public void Hide()
    {
        // The focus was on the list (or nowhere) and comes back to the dropdown, not to the panel's default.
        var focusOnList = IsOpen && (Host.Ui.Selected is not { } focused || items.Contains(focused.GameObject));
        list?.Destroy();
        blocker?.Destroy();
        list = null;
        blocker = null;
        items.Clear();
        if (Host.Ui.OpenDropdown == this)
        {
            Host.Ui.OpenDropdown = null;
        }

        if (focusOnList && IsActiveAndEnabled)
        {
            Host.Ui.Select(this);
        }
    }

    protected internal override void Activate()
    {
        if (IsOpen)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    private GameObject MakeItem(GameObject parent, int index)
    {
        var item = GameObject.Scene.CreateObject($"Item {index}: {Options[index]}", parent);
        var rect = RectTransform.Of(item);
        rect.AnchorMin = Vector2.UnitY;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        item.AddComponent<Image>().Color = index == value ? SelectedItemColor : ItemColor;
        item.AddComponent<Button>().OnClick = () => Pick(index);

        var label = GameObject.Scene.CreateObject("Label", item);
        RectTransform.Of(label).Stretch(left: 10f, right: 10f);
        var text = label.AddComponent<Text>();
        text.Content = Options[index];
        text.FontSize = ItemFontSize;
        text.Color = ItemTextColor;
        text.Alignment = TextAlignment.MiddleLeft;
        return item;
    }

    private void Pick(int index)
    {
        Hide();
        Value = index;
    }
}
