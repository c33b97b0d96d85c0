using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Extras.Options;

/// <summary>Puts the picked 60 frames a second in place once the scene's start-up has set its usual 30.</summary>
public sealed class FrameRateChoice : Component
{
    protected override void Start()
    {
        var rate = PlayerOptions.FrameRate(Host.Services.Profile);
        if (rate == PlayerOptions.HighFrameRate)
        {
            Host.Render.TargetFrameRate = rate;
        }
    }
}
