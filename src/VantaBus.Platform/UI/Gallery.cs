using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>
/// A horizontal scroller of cards inside its own rectangle, which clips them: the cards are centred and
/// set side by side. The touch area on the same object (added when missing) takes the pointer: a drag
/// scrolls and snaps to the nearest card on release, a tap on a card reports the card's number.
/// Disabling that touch area makes the gallery ignore the pointer.
/// </summary>
public sealed class Gallery : Component
{
    // A swipe this far (in cards) moves on by one card even when it falls short of half a card.
    private const float SwipeCards = 0.2f;

    private TouchArea2D? touchArea;
    private bool setUp;
    private int currentIndex;
    private float snapFrom;
    private float snapElapsed = -1f;
    private float dragStartScroll;
    private bool dragging;
    private int startIndex;
    private bool scrolled;

    /// <summary>The cards in order; when left empty, the gallery's own children at set-up.</summary>
    public List<GameObject> Cards { get; } = [];

    /// <summary>
    /// The card shown first, clamped to the cards. Set after the gallery has laid itself out (a menu's
    /// Start that runs after the gallery's), it jumps there, as long as nobody has scrolled yet.
    /// </summary>
    public int StartIndex
    {
        get => startIndex;
        set
        {
            startIndex = value;
            if (setUp && !scrolled)
            {
                currentIndex = ClampIndex(value);
                ScrollPosition = currentIndex;
                snapElapsed = -1f;
                Layout();
            }
        }
    }

    /// <summary>Distance between card centres, in canvas units.</summary>
    public float CardSpacing { get; set; } = 320f;

    /// <summary>Real seconds of the glide to a card.</summary>
    public float SnapSeconds { get; set; } = 0.25f;

    public Action<int>? OnCardTapped { get; set; }

    public int CurrentIndex => setUp ? currentIndex : ClampIndex(StartIndex);

    /// <summary>Where the scroll stands, in cards: 2 means card 2 is centred.</summary>
    public float ScrollPosition { get; private set; }

    public bool IsSnapping => snapElapsed >= 0f;

    public TouchArea2D TouchArea => touchArea ??= GetComponent<TouchArea2D>() ?? GameObject.AddComponent<TouchArea2D>();

    public void Next() => ScrollTo(CurrentIndex + 1);

    public void Previous() => ScrollTo(CurrentIndex - 1);

    /// <summary>Glides to a card (clamped to the cards), or jumps there when <paramref name="animate"/> is false.</summary>
    public void ScrollTo(int index, bool animate = true)
    {
        EnsureSetUp();
        scrolled = true;
        currentIndex = ClampIndex(index);
        if (animate && SnapSeconds > 0f)
        {
            snapFrom = ScrollPosition;
            snapElapsed = 0f;
        }
        else
        {
            ScrollPosition = currentIndex;
            snapElapsed = -1f;
            Layout();
        }
    }

    protected internal override void Awake()
    {
        RectTransform.Of(GameObject).ClipsChildren = true;
        TouchArea.Dragged += OnDragged;
        TouchArea.PointerUp += OnReleased;
        TouchArea.Tapped += OnTapped;
    }

    // Laid out in Start, so the first picture of the screen already shows the start card in the middle.
    protected internal override void Start() => EnsureSetUp();

    protected internal override void Update()
    {
        EnsureSetUp();
        if (snapElapsed < 0f)
        {
            return;
        }

        snapElapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(snapElapsed / SnapSeconds, 0f, 1f);
        ScrollPosition = snapFrom + ((currentIndex - snapFrom) * Animation.Easing.Evaluate(Animation.Ease.OutCubic, t));
        if (t >= 1f)
        {
            snapElapsed = -1f;
        }

        Layout();
    }

    private void EnsureSetUp()
    {
        if (setUp)
        {
            return;
        }

        setUp = true;
        if (Cards.Count == 0)
        {
            foreach (var child in GameObject.Children)
            {
                Cards.Add(child);
            }
        }

        currentIndex = ClampIndex(StartIndex);
        ScrollPosition = currentIndex;
        Layout();
    }

    private int ClampIndex(int index) => Cards.Count == 0 ? 0 : Math.Clamp(index, 0, Cards.Count - 1);

    private void Layout()
    {
        for (var i = 0; i < Cards.Count; i++)
        {
            if (Cards[i] is not { IsAlive: true } card)
            {
                continue;
            }

            var rect = RectTransform.Of(card);
            rect.AnchorMin = new Vector2(0.5f, 0.5f);
            rect.AnchorMax = rect.AnchorMin;
            rect.AnchoredPosition = new Vector2((i - ScrollPosition) * CardSpacing, rect.AnchoredPosition.Y);
        }
    }

    private void OnDragged(Vector2 point, Vector2 delta)
    {
        EnsureSetUp();
        if (!dragging)
        {
            dragging = true;
            dragStartScroll = ScrollPosition;
        }

        snapElapsed = -1f;
        scrolled = true;
        var spacing = MathF.Max(CardSpacing, 1f);
        // Half a card of give past either end, so the edge can be felt.
        ScrollPosition = Math.Clamp(ScrollPosition - (delta.X / spacing), -0.5f, Math.Max(0, Cards.Count - 1) + 0.5f);
        Layout();
    }

    private void OnReleased(Vector2 point)
    {
        if (!dragging)
        {
            return;
        }

        dragging = false;
        var target = (int)MathF.Round(ScrollPosition);
        var moved = ScrollPosition - dragStartScroll;
        var startCard = (int)MathF.Round(dragStartScroll);
        if (target == startCard && MathF.Abs(moved) >= SwipeCards)
        {
            target += moved > 0f ? 1 : -1;
        }

        ScrollTo(target);
    }

    private void OnTapped(Vector2 point)
    {
        EnsureSetUp();
        for (var i = Cards.Count - 1; i >= 0; i--)
        {
            if (Cards[i] is { IsAlive: true, ActiveInHierarchy: true } card && RectTransform.Of(card).Rect.Contains(point))
            {
                Host.Errors.Invoke(OnCardTapped, i, this, "the card tap");
                return;
            }
        }
    }
}
