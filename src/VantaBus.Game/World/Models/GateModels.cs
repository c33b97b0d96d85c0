using System.Numerics;
using VantaBus.Game.Traffic;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Models;

/// <summary>Barrier gates across a road: two posts and a striped arm that swings up when its parameter is true.</summary>
internal static class GateModels
{
    public const float OpenSeconds = 1.2f;

    private static readonly Color Post = new(0.85f, 0.85f, 0.82f);
    private static readonly Color Red = new(0.85f, 0.1f, 0.08f);
    private static readonly Color White = new(0.97f, 0.97f, 0.95f);
    private static readonly Material PostMaterial = new("GatePost");
    private static readonly Material ArmMaterial = new("GateArm");

    /// <summary>A gate across a road of <paramref name="width"/>; the returned animator lifts its arm on <paramref name="parameter"/>.</summary>
    public static Animator Barrier(Scene scene, string name, Vector3 position, Quaternion rotation, float width, string parameter)
    {
        var gate = scene.CreateObject(name);
        gate.Transform.SetPositionAndRotation(position, rotation);
        var half = (width / 2f) + 0.6f;
        gate.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddBox(new Vector3(-half, 0.8f, 0f), new Vector3(0.5f, 1.6f, 0.5f), Post)
                .AddBox(new Vector3(half, 0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f), Post)
                .AddBox(new Vector3(-half, 1.65f, 0f), new Vector3(0.6f, 0.1f, 0.6f), Red)
                .ToMesh(name + "Posts"),
            SharedMaterial = PostMaterial,
        });

        // The arm pivots on the left post, so lifting it is a turn about its own forward axis.
        var arm = scene.CreateObject("Arm", new Vector3(-half, 1.2f, 0f), gate);
        var length = 2f * half;
        var stripes = new MeshBuilder();
        const int Bands = 7;
        for (var i = 0; i < Bands; i++)
        {
            var band = length / Bands;
            stripes.AddBox(new Vector3((band * i) + (band / 2f), 0f, 0f), new Vector3(band, 0.22f, 0.18f), i % 2 == 0 ? Red : White);
        }

        arm.AddComponent(new MeshRenderer { Mesh = stripes.ToMesh(name + "Arm"), SharedMaterial = ArmMaterial });
        // Tagged and tall enough for the look-ahead of traffic, which runs 1.5 m above the road, to see a closed arm.
        arm.Tag = TrafficVehicleBehaviour.GateTag;
        arm.AddComponent(new BoxCollider { Center = new Vector3(length / 2f, 0f, 0f), Size = new Vector3(length, 0.9f, 0.3f) });
        var animator = gate.AddComponent<Animator>();
        animator.AddPose(parameter, arm.Transform, arm.Transform.LocalPosition, new Vector3(0f, 0f, 80f), OpenSeconds);
        return animator;
    }
}
