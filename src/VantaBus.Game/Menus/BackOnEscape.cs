using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Menus;

/// <summary>
/// Answers the window's back key (Esc) while its object is live. <see cref="Back"/> says whether it
/// did something; when it did not, an earlier handler gets the key.
/// </summary>
public sealed class BackOnEscape : Component
{
    private Func<bool>? handler;

    public Func<bool>? Back { get; set; }

    protected override void OnEnable()
    {
        handler ??= () => Back?.Invoke() ?? false;
        Host.Ui.AddBackHandler(handler);
    }

    protected override void OnDisable()
    {
        if (handler is not null)
        {
            Host.Ui.RemoveBackHandler(handler);
        }
    }
}
