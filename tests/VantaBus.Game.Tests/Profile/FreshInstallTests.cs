/*
 * Plays a first launch from boot through the terms to the main menu and compares the whole list of
 * profile writes, so an extra, missing or reordered write fails the test.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;

namespace VantaBus.Game.Tests.Profile;

public class FreshInstallTests
{
    private readonly GameRun run = new();

    public FreshInstallTests() => RunStateReset.ToProcessStart();

    [Fact]
    public void A_new_player_writes_the_first_run_keys_then_the_terms_keys_in_order_on_the_way_to_the_main_menu()
    {
        run.Boot();
        run.RunUntilScene(SceneNames.TermsandConditions);
        run.Click("TickBox");
        run.Click("AcceptButton");
        run.RunUntilScene(SceneNames.MainMenu);

        // The box writes 1 when it starts and 0 when ticked. The last two entries appear only once
        // the main menu has loaded: a zero balance and ownership of bus 0.
        Assert.Equal(
        [
            (ProfileKeys.GameSoundStatus, (object)1),
            (ProfileKeys.GameQuality, 1),
            (ProfileKeys.Agreed, 0),
            (ProfileKeys.TermsCheckBox, 1),
            (ProfileKeys.TermsCheckBox, 0),
            (ProfileKeys.Level, "SM"),
            (ProfileKeys.Agreed, 1),
            (ProfileKeys.TotalLaddu, 0),
            (ProfileKeys.BusOwned(0), 1),
        ], run.Profile.Writes);
        Assert.Equal([SceneNames.Boot, SceneNames.TermsandConditions, SceneNames.LoadingScreen, SceneNames.MainMenu], run.ScenesLoaded);
    }
}
