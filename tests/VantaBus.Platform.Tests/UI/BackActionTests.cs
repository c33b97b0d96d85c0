/*
 * Checks which BackAction answers when the UI is told to cancel. Back puts a named action on its
 * own object and logs that name when it runs, so the order of the calls list is the order of the
 * answers.
 */
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class BackActionTests
{
    [Fact]
    public void Cancel_runs_the_back_action_enabled_last_and_falls_back_when_it_goes()
    {
        var ui = new UiFixture();
        var calls = new List<string>();
        Back(ui, "Screen", calls);
        var popup = Back(ui, "Popup", calls);

        var first = ui.Host.Ui.Cancel();
        // Deactivating the popup is enough to take it out of the running, so the next Cancel
        // reaches Screen. Destroying it afterwards must not disturb that, which gives Popup,
        // Screen, Screen.
        popup.GameObject.SetActive(false);
        ui.Host.Ui.Cancel();
        popup.GameObject.Destroy();
        ui.Host.Ui.Cancel();

        Assert.True(first);
        Assert.Equal(["Popup", "Screen", "Screen"], calls);
    }

    [Fact]
    public void An_open_dropdown_closes_before_any_back_action_runs()
    {
        var (ui, dropdown, _, _) = DropdownTests.QualityDropdown();
        var calls = new List<string>();
        Back(ui, "Screen", calls);
        ui.Host.Ui.Click(dropdown.Name);

        ui.Host.Ui.Cancel();

        Assert.False(dropdown.IsOpen);
        Assert.Empty(calls);
    }

    [Fact]
    public void Cancel_with_nothing_to_close_and_no_back_action_reports_false()
    {
        var ui = new UiFixture();

        Assert.False(ui.Host.Ui.Cancel());
    }

    /// <summary>
    /// The initializer sets OnBack before AddComponent runs, so the action is complete by the time
    /// it is enabled.
    /// </summary>
    private static BackAction Back(UiFixture ui, string name, List<string> calls) =>
        ui.Host.CreateObject(name).AddComponent(new BackAction { OnBack = () => calls.Add(name) });
}
