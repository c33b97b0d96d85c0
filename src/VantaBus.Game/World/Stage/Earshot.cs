using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Mutes a sound of the world while the bus in play is farther than <see cref="Reach"/>: sounds are not
/// placed in space, and the horns of the far bus stand would otherwise be heard all along the route.
/// </summary>
public sealed class Earshot : Component
{
    public float Reach { get; set; } = 150f;

    public AudioSource? Sound { get; set; }

    protected override void Update()
    {
        if (Sound is null)
        {
            return;
        }

        Sound.Mute = BusFollowCamera.busCamLoaded is not { IsAlive: true } bus
            || Vector3.DistanceSquared(bus.Transform.Position, Transform.Position) > Reach * Reach;
    }
}
