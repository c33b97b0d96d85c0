namespace VantaBus.Desktop.Rendering;

/// <summary>Told where each pass of a frame begins and ends; the window benchmark times them, play leaves it unset.</summary>
internal interface IFramePassTimer
{
    void Begin(FramePass pass);

    void End(FramePass pass);
}
