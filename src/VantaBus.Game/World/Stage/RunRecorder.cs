using VantaBus.Game.Extras;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Watches the player's bus from the moment the stage clock first starts until the run is finished:
/// its pose every frame for the ghost of the run, and its velocity every fixed step for the
/// passengers' comfort. The result screen takes both when the run counts.
/// </summary>
public sealed class RunRecorder : Component
{
    private GameObject? fixedBus;
    private Rigidbody? body;
    private bool started;
    private float elapsed;

    public ComfortMeter Comfort { get; } = new();

    public GhostRecorder Ghost { get; } = new();

    private static bool Finished => CheckOnRoad.isGameOver && CommonItems.isShowingStars;

    private bool Recording => started && !Finished;

    protected override void FixedUpdate()
    {
        if (!Recording || BusFollowCamera.busCamLoaded is not { IsAlive: true } bus)
        {
            return;
        }

        if (bus != fixedBus)
        {
            fixedBus = bus;
            body = bus.GetComponent<Rigidbody>();
            Comfort.Break();
        }

        if (body is { IsAlive: true })
        {
            Comfort.Add(body.Velocity, bus.Transform.Forward, Time.DeltaTime);
        }
    }

    // Late, once the car has placed the bus where it is drawn this frame, so the ghost moves as smoothly as the bus did.
    protected override void LateUpdate()
    {
        if (!started)
        {
            started = CommonItems.stageTimerStarted && !Finished;
            if (!started)
            {
                return;
            }
        }
        else if (Recording)
        {
            elapsed += Time.DeltaTime;
        }

        if (Recording && !Ghost.IsFull && BusFollowCamera.busCamLoaded is { IsAlive: true } bus)
        {
            Ghost.Add(elapsed, GhostPose.Of(bus.Transform.Position, bus.Transform.Rotation));
        }
    }
}
