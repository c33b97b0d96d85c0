namespace VantaBus.Platform.UI;

/// <summary>
/// What "back" does on a screen (Esc, or the gamepad's back button, through <see cref="UiRouter.Cancel"/>).
/// The one enabled last wins, so a panel opened over a screen can take back for itself while it is up.
/// </summary>
public sealed class BackAction : Scenes.Component
{
    public Action? OnBack { get; set; }

    protected internal override void OnEnable() => Host.Ui.AddBackAction(this);

    protected internal override void OnDisable() => Host.Ui.RemoveBackAction(this);
}
