using System.Collections;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.Routines;

namespace VantaBus.Game.Menus;

/// <summary>
/// The terms screen's tick box and its buttons. Accepting while ticked stores the acceptance and goes
/// on to the main menu through the loading screen; accepting unticked makes the box ask for attention.
/// </summary>
/// <remarks>Its key mirrors the box (0 ticked, 1 empty); nobody reads it back, so the box always starts empty.</remarks>
public sealed class ToggleTCButton : SpriteToggle
{
    public const float AttentionSeconds = 2f;

    public CheckBoxAttention? checkBoxAnim;

    public void AcceptButtonClick()
    {
        if (IsToggled)
        {
            var profile = Host.Services.Profile;
            profile.SetString(ProfileKeys.Level, DestinationCodes.MainMenu);

            // The load happens at the end of the frame, so the acceptance is stored before the scene goes.
            Host.Scenes.Load(SceneNames.LoadingScreen);
            profile.SetInt(ProfileKeys.Agreed, 1);
            return;
        }

        if (checkBoxAnim is not null)
        {
            checkBoxAnim.Enabled = true;
        }

        StartRoutine(AnimCheckBoxSecs());
    }

    public void ShowTermsAndConditions() => Host.Services.Web.Open(WebAddresses.TermsAndConditions);

    public void ShowPrivacyPolicy() => Host.Services.Web.Open(WebAddresses.PrivacyPolicy);

    public void ExitApp() => Host.Services.Application.Quit();

    /// <summary>Each unticked press starts its own wait; an earlier one may already have stopped the animation.</summary>
    public IEnumerator AnimCheckBoxSecs()
    {
        yield return new WaitForSeconds(AttentionSeconds);
        if (checkBoxAnim is not null)
        {
            checkBoxAnim.Enabled = false;
        }
    }

    protected override void Start()
    {
        if (checkBoxAnim is not null)
        {
            checkBoxAnim.Enabled = false;
        }

        TakeImageAndKey();
        IsToggled = false;
        UpdateSprite();
    }
}
