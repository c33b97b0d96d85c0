using System.Globalization;
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// A diagnostic overlay: the frame rate and the frame interval, measured over 0.05 s of real time, in
/// large red text at the top left of the screen.
/// </summary>
public sealed class FPS : Component
{
    public float m_lastUpdateShowTime;

    public float m_updateTime = 0.05f;

    public int m_frames;

    public float m_frameDeltaTime;

    public float m_FPS;

    /// <summary>Where the rate is printed, in screen units from the top left.</summary>
    public UiRect m_fps;

    /// <summary>Where the interval is printed.</summary>
    public UiRect m_dtime;

    public float m_styleFontSize;

    public Color m_styleColor;

    private Text? rateLabel;
    private Text? intervalLabel;

    protected override void Start()
    {
        m_lastUpdateShowTime = (float)Time.RealtimeSinceStartup;
        m_fps = new UiRect(0f, 0f, 100f, 100f);
        m_dtime = new UiRect(0f, 100f, 100f, 100f);
        m_styleFontSize = 100f;
        m_styleColor = new Color(1f, 0f, 0f, 1f);

        var overlay = GameObject.Scene.CreateObject("FPSOverlay", GameObject);
        overlay.AddComponent(new Canvas { SortOrder = 1000 });
        rateLabel = Label(overlay, "FPSRate", m_fps);
        intervalLabel = Label(overlay, "FPSInterval", m_dtime);
    }

    protected override void Update()
    {
        m_frames++;
        var now = (float)Time.RealtimeSinceStartup;
        var elapsed = now - m_lastUpdateShowTime;
        if (elapsed >= m_updateTime)
        {
            m_FPS = m_frames / elapsed;
            m_frameDeltaTime = elapsed / m_frames;
            m_frames = 0;
            m_lastUpdateShowTime = now;
        }

        if (rateLabel is not null && intervalLabel is not null)
        {
            rateLabel.Content = "FPS: " + m_FPS.ToString(CultureInfo.InvariantCulture);
            intervalLabel.Content = "Interval: " + m_frameDeltaTime.ToString(CultureInfo.InvariantCulture);
        }
    }

    private Text Label(GameObject overlay, string name, UiRect screenRect)
    {
        var holder = overlay.Scene.CreateObject(name, overlay);

        // The rectangles are measured from the top left; the canvas counts up from the bottom left. A label
        // runs on past the right of its rectangle rather than wrap, so its line reaches across the screen.
        var runOn = new Vector2(Canvas.DefaultReferenceSize.X - screenRect.X, screenRect.Height);
        RectTransform.Of(holder).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(screenRect.X, -screenRect.Y), runOn);
        return holder.AddComponent(new Text
        {
            FontSize = m_styleFontSize,
            Color = m_styleColor,
            Alignment = TextAlignment.UpperLeft,
        });
    }
}
