namespace VantaBus.Platform.Scenes;

/// <summary>
/// What an exception thrown by game code does, wherever the host calls into it: hooks, routines,
/// contacts, widget callbacks and tween completions. With <see cref="GameHost.CatchComponentErrors"/>
/// set it is logged and the frame goes on; otherwise it reaches the caller, so a test sees it.
/// </summary>
internal sealed class ComponentErrors(GameHost host)
{
    /// <summary>The exception filter of every guarded call: logs the error when errors are caught, and says so.</summary>
    public bool Caught(Exception error, object owner, string where)
    {
        if (!host.CatchComponentErrors)
        {
            return false;
        }

        host.Services.Log.Log($"Error in {where} of {owner}: {error}");
        return true;
    }

    public void Invoke(Action? callback, object owner, string where)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error) when (Caught(error, owner, where))
        {
            // Logged by the filter.
        }
    }

    public void Invoke<T>(Action<T>? callback, T argument, object owner, string where)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception error) when (Caught(error, owner, where))
        {
            // Logged by the filter.
        }
    }

    public void Invoke<T1, T2>(Action<T1, T2>? callback, T1 first, T2 second, object owner, string where)
    {
        try
        {
            callback?.Invoke(first, second);
        }
        catch (Exception error) when (Caught(error, owner, where))
        {
            // Logged by the filter.
        }
    }

    /// <summary>The question's answer; false when there is none or it failed.</summary>
    public bool Ask(Func<bool>? question, object owner, string where)
    {
        try
        {
            return question?.Invoke() ?? false;
        }
        catch (Exception error) when (Caught(error, owner, where))
        {
            return false;
        }
    }
}
