namespace VantaBus.Desktop.Scripting;

/// <summary>One line of an input script.</summary>
internal abstract record ScriptStep
{
    public sealed record Wait(double Seconds) : ScriptStep;

    /// <summary>Waits until an object of that name is shown, for at most the seconds given; a script that runs out fails.</summary>
    public sealed record WaitFor(string ObjectName, double Seconds) : ScriptStep;

    /// <summary>A click at a point given in the 1280 x 720 reference frame, scaled to the window.</summary>
    public sealed record Click(float X, float Y) : ScriptStep;

    /// <summary>A click on a widget found by its object name.</summary>
    public sealed record Tap(string ObjectName) : ScriptStep;

    public sealed record Hold(string Key, double Seconds) : ScriptStep;

    public sealed record Press(string Key) : ScriptStep;

    /// <summary>Lets the autopilot drive the bus along the road for a while; the next steps go on meanwhile.</summary>
    public sealed record Autopilot(double Seconds) : ScriptStep;

    public sealed record Screenshot(string Path) : ScriptStep;

    public sealed record Quit : ScriptStep;
}
