using System.Numerics;

namespace VantaBus.Game.World.Scenery;

/// <summary>Sets buildings beside the road, fronts to it, where the whole footprint keeps clear of the road, the stands and the gates.</summary>
internal static class Lots
{
    /// <summary>
    /// A building <paramref name="size"/> wide, high and deep whose front stands <paramref name="front"/> metres from
    /// the centre line on <paramref name="side"/>. With <paramref name="solid"/> its front part stops a bus.
    /// </summary>
    public static bool Build(ScenerySite site, float along, int side, float front, Vector3 size, BuildingLook look, float turn = 0f, bool solid = false)
    {
        var facing = site.Facing(along) * Quaternion.CreateFromYawPitchRoll((-side * MathF.PI / 2f) + turn, 0f, 0f);
        var centre = site.Beside(along, side * (front + (size.Z / 2f)));
        return Build(site, along, centre, facing, size, look, solid);
    }

    /// <summary>A building standing on <paramref name="centre"/>, its front along the rotated +Z.</summary>
    public static bool Build(ScenerySite site, float along, Vector3 centre, Quaternion facing, Vector3 size, BuildingLook look, bool solid = false)
    {
        // Its outline, a point every few metres, and its middle must all be clear.
        var half = new Vector2(size.X, size.Z) / 2f;
        var steps = new Vector2(MathF.Ceiling(size.X / 3f), MathF.Ceiling(size.Z / 3f));
        for (var i = 0f; i <= steps.X; i++)
        {
            for (var j = 0f; j <= steps.Y; j++)
            {
                var edge = i == 0f || j == 0f || i == steps.X || j == steps.Y;
                var local = new Vector2(-half.X + (size.X * i / steps.X), -half.Y + (size.Z * j / steps.Y));
                if ((edge || (i == MathF.Floor(steps.X / 2f) && j == MathF.Floor(steps.Y / 2f))) &&
                    !site.IsClear(centre + Vector3.Transform(new Vector3(local.X, 0f, local.Y), facing), 0.4f))
                {
                    return false;
                }
            }
        }

        var reach = (new Vector2(size.X, size.Z).Length() / 2f) + 0.3f;
        centre = site.Walls.Settle(centre, facing, half, reach);
        var foot = centre with { Y = site.Land.HeightAt(centre) };
        size.Y = site.Roofs.Settle(new Vector2(centre.X, centre.Z), reach, foot.Y + size.Y) - foot.Y;
        BuildingModels.Build(site.Decor.Parts(along), foot, facing, size, look);
        if (solid)
        {
            // Only the front of the building is solid: enough to stop a bus, and clear of the ground further back.
            var height = MathF.Min(size.Y, 5f);
            site.Solid("Building", foot + Vector3.Transform(new Vector3(0f, height / 2f, (size.Z / 2f) - 1f), facing), facing, new Vector3(size.X, height, 2f));
        }

        return true;
    }
}
