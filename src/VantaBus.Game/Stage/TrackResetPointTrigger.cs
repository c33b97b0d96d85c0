using System.Globalization;
using VantaBus.Game.Profile;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>A numbered reset point: remembers that the player's bus passed it, for a continued run.</summary>
public sealed class TrackResetPointTrigger : Component
{
    public const string NamePrefix = "PointTrigger";

    public int resetPointNo;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != StageNames.PlayerBus)
        {
            return;
        }

        // A point whose object name disagrees with its number is a wiring mistake and must not move the respawn.
        if (NamePrefix + resetPointNo.ToString(CultureInfo.InvariantCulture) != Name)
        {
            return;
        }

        CommonItems.resetPointNo = resetPointNo;
    }
}
