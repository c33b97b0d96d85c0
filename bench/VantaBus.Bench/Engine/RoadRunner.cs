using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Bench.Engine;

/// <summary>Drives a vehicle along the road: a kinematic one by code, a dynamic one by its velocity; both wrap at the end.</summary>
internal sealed class RoadRunner : Component
{
    private Rigidbody? body;

    public float Speed { get; set; }

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        if (body is { IsKinematic: true })
        {
            position.Z += Speed * Time.DeltaTime;
        }

        if (position.Z > EngineStage.RoadLength)
        {
            position.Z -= EngineStage.RoadLength;
        }

        Transform.Position = position;
    }
}
