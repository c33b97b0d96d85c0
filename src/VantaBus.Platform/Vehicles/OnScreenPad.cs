namespace VantaBus.Platform.Vehicles;

/// <summary>
/// The held state of the on-screen pedals and steering buttons. The driving canvas sets it from its
/// touch areas; the car controller adds it to the keys and pads of <see cref="DriverInput"/>.
/// </summary>
public sealed class OnScreenPad
{
    public bool AcceleratorHeld { get; set; }

    public bool BrakeHeld { get; set; }

    public bool LeftHeld { get; set; }

    public bool RightHeld { get; set; }

    public float Throttle => AcceleratorHeld ? 1f : 0f;

    public float Brake => BrakeHeld ? 1f : 0f;

    /// <summary>-1 left, 1 right, 0 for neither or both.</summary>
    public float Steer => (RightHeld ? 1f : 0f) - (LeftHeld ? 1f : 0f);

    public void Release()
    {
        AcceleratorHeld = false;
        BrakeHeld = false;
        LeftHeld = false;
        RightHeld = false;
    }
}
