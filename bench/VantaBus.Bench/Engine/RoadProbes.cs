using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Bench.Engine;

/// <summary>Casts a ray per vehicle each frame: a ground probe for half of them, a look-ahead for the rest.</summary>
internal sealed class RoadProbes : Component
{
    public const float LookAhead = 50f;

    public List<GameObject> Vehicles { get; } = [];

    public long Hits { get; private set; }

    protected override void Update()
    {
        var physics = Host.Physics;
        for (var i = 0; i < Vehicles.Count; i++)
        {
            var vehicle = Vehicles[i];
            var position = vehicle.Transform.Position;
            var hit = i % 2 == 0
                ? physics.Raycast(position + new Vector3(0f, 2f, 0f), -Vector3.UnitY, 10f, out _, ignoreRoot: vehicle)
                : physics.Raycast(position + new Vector3(0f, 1f, 0f), Vector3.UnitZ, LookAhead, out _, includeTriggers: true, ignoreRoot: vehicle);
            if (hit)
            {
                Hits++;
            }
        }
    }
}
