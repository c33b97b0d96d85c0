using System.Numerics;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// A panel that slides from its resting place to its shown place and back. Positions are fractions of
/// the canvas: (0, 0) its lower-left corner, (1, 1) its upper-right; the popup's pivot goes there.
/// </summary>
public class ClickPopupPanel : Component
{
    public Vector2 startPosition;

    public Vector2 desirePosition;

    public RectTransform? canvas;

    public float time = 0.5f;

    public Ease enterEase = Ease.InOutExpo;

    public Ease exitEase = Ease.InOutExpo;

    public GameObject? HideandShowPanelUI;

    public bool isVisible;

    public bool isBusy;

    public RectTransform? thisRect;

    public AudioSource? audioSource;

    public void Show()
    {
        audioSource?.Play();
        HideandShowPanelUI?.SetActive(false);
        AnswerBack(true);
        Slide(desirePosition, enterEase, visibleAfter: true);
    }

    public void Hide()
    {
        HideandShowPanelUI?.SetActive(true);
        AnswerBack(false);
        Slide(startPosition, exitEase, visibleAfter: false);
    }

    public void Toggle()
    {
        if (isBusy)
        {
            return;
        }

        isBusy = true;
        if (isVisible)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    protected override void Start()
    {
        thisRect = GetComponent<RectTransform>();
        if (thisRect is null)
        {
            return;
        }

        var centre = new Vector2(0.5f, 0.5f);
        thisRect.AnchorMin = centre;
        thisRect.AnchorMax = centre;
        thisRect.Pivot = centre;
        thisRect.AnchoredPosition = CanvasPosition(startPosition);
    }

    /// <summary>
    /// The popup's back key and keyboard focus (a <see cref="BackAction"/> on it, made switched off) are live
    /// from the start of its slide in to the start of its slide out.
    /// </summary>
    private void AnswerBack(bool shown)
    {
        if (GetComponent<BackAction>() is { } back)
        {
            back.Enabled = shown;
        }
    }

    private void Slide(Vector2 fraction, Ease ease, bool visibleAfter)
    {
        if (thisRect is null)
        {
            return;
        }

        Host.Tweens.MoveAnchored(thisRect, CanvasPosition(fraction), time, ease).OnComplete(() =>
        {
            isVisible = visibleAfter;
            isBusy = false;
        });
    }

    /// <summary>The anchored position that puts the popup's pivot at a fraction of the canvas.</summary>
    private Vector2 CanvasPosition(Vector2 fraction)
    {
        var size = canvas?.Rect.Size ?? Canvas.DefaultReferenceSize;
        return (fraction - new Vector2(0.5f, 0.5f)) * size;
    }
}
