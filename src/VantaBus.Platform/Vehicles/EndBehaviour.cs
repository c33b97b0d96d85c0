namespace VantaBus.Platform.Vehicles;

/// <summary>What a spline mover does when it comes to the end of its track.</summary>
public enum EndBehaviour
{
    /// <summary>Stops on the last point and raises its end event once.</summary>
    Stop,

    /// <summary>Goes round again from the first point: seamlessly on a closed track, with a jump back on an open one.</summary>
    Loop,
}
