using VantaBus.Platform.Rendering;
using PlatformCamera = VantaBus.Platform.Rendering.Camera;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Says when the small pictures (the minimap, the side mirrors) are drawn again. They are glanced at,
/// not watched, so they refresh every other frame at high quality and every third below it, each on a
/// frame of its own so their cost spreads evenly. A picture that has just come on draws at once.
/// </summary>
internal sealed class PictureSchedule
{
    // Cameras not seen for this many frames are forgotten, such as the last scene's.
    private const int ForgetAfterFrames = 300;

    private readonly Dictionary<PlatformCamera, int> lastDrawn = [];
    private readonly List<PlatformCamera> forgotten = [];
    private int frame;
    private int slot;

    /// <summary>Frames between two drawings of a picture at this quality level.</summary>
    public static int Interval(int qualityLevel) => qualityLevel switch
    {
        QualityPresets.High => 2,
        _ => 3,
    };

    public void BeginFrame()
    {
        frame++;
        slot = 0;
        if (frame % ForgetAfterFrames == 0)
        {
            Forget();
        }
    }

    /// <summary>Whether this camera's picture is drawn this frame; asked once a frame for each picture, in the same order.</summary>
    public bool IsDue(PlatformCamera camera, int qualityLevel)
    {
        var interval = Interval(qualityLevel);
        var turn = slot++;
        var due = !lastDrawn.TryGetValue(camera, out var last) || frame - last >= interval * 2 || (frame + turn) % interval == 0;
        lastDrawn[camera] = due ? frame : last;
        return due;
    }

    private void Forget()
    {
        foreach (var (camera, last) in lastDrawn)
        {
            if (frame - last > ForgetAfterFrames)
            {
                forgotten.Add(camera);
            }
        }

        foreach (var camera in forgotten)
        {
            lastDrawn.Remove(camera);
        }

        forgotten.Clear();
    }
}
