using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Models;

/// <summary>
/// The look of an AI bus: the showroom's copy of a livery, with the player's bus collider on its root
/// and a kinematic body, so triggers see it while something else moves it. It is tagged "Bus", so
/// traffic and the other AI buses stop behind it, and its windows stay dark whatever the follow camera
/// does to the player's windscreen.
/// </summary>
internal static class AiBusModels
{
    private static readonly Material Windscreen = new("AiBusWindscreen") { Transparent = true, MainColor = new Color(0f, 0f, 0f, 1f) };

    /// <summary>A bus in livery <paramref name="livery"/> (showroom order) showing the destination board of a stage index.</summary>
    public static ObjectTemplate Bus(int livery, int board) => BusTemplates.Displays[livery].With(root =>
    {
        root.Name = StageNames.AiBusMark;
        root.Tag = BusTemplates.BusTag;
        root.AddComponent(new Rigidbody { IsKinematic = true });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.75f, 0f), Size = new Vector3(BusModel.Width, 2.7f, BusModel.Length) });
        if (root.FindChild(BusTemplates.WindscreenName)?.GetComponent<MeshRenderer>() is { } glass)
        {
            glass.SharedMaterial = Windscreen;
        }

        if (root.GetComponent<MeshRenderer>() is { } body)
        {
            var materials = body.SharedMaterials.ToArray();
            materials[BusLiveries.All[livery].MirrorSlot + 1] = new Material("DestinationBoard") { Unlit = true, MainTexture = BusTextures.DestinationBoards[board] };
            body.SharedMaterials = materials;
        }
    });
}
