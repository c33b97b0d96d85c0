using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>Sounds a horn when an AI bus drives into its trigger.</summary>
public sealed class HornTimerScript : Component
{
    public AudioSource? hornSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name.Contains(StageNames.AiBusMark, StringComparison.Ordinal))
        {
            hornSound?.Play();
        }
    }
}
