/*
 * Checks how a dropdown opens, changes its value, notifies and closes. QualityDropdown builds one
 * with three options, a caption and a list that records each callback; the back, back key and
 * focus tests use the same builder, so a change to its name, options or position reaches them too.
 */
using System.Numerics;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class DropdownTests
{
    [Fact]
    public void Choosing_an_option_calls_back_shows_it_and_closes_the_list()
    {
        var (ui, dropdown, caption, changes) = QualityDropdown();

        ui.Host.Ui.Choose("Quality", 2);

        Assert.Equal([2], changes);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", caption.Content);
        Assert.False(dropdown.IsOpen);
        Assert.Null(ui.Host.Find("Dropdown List"));
    }

    [Fact]
    public void Setting_the_value_without_notify_does_not_call_back()
    {
        var (_, dropdown, caption, changes) = QualityDropdown();

        // Sets 1 silently, and assigning 1 again is no change, so neither calls back. Assigning 7
        // is clamped to the last index, 2, which does differ and is the one change reported.
        dropdown.SetValueWithoutNotify(1);
        dropdown.Value = 1;
        dropdown.Value = 7;

        Assert.Equal([2], changes);
        Assert.Equal("High", caption.Content);
    }

    [Fact]
    public void A_tap_outside_the_open_list_closes_it_and_keeps_the_value()
    {
        var (ui, dropdown, _, changes) = QualityDropdown();

        ui.Host.Ui.Click("Quality");
        // Counted while the list is still open, since the tap that follows closes it.
        var listed = dropdown.Items.Count;
        // The offset carries the tap well away from the list, so it lands on the blocker and not
        // on an option.
        ui.Host.Ui.Tap("Dropdown Blocker", new Vector2(-500f, -300f));

        Assert.Equal(3, listed);
        Assert.False(dropdown.IsOpen);
        Assert.Empty(changes);
    }

    [Fact]
    public void The_open_list_covers_what_lies_under_it()
    {
        var (ui, _, _, _) = QualityDropdown();
        ui.Button("Back", new Vector2(100f, 100f));

        ui.Host.Ui.Click("Quality");

        // Click refuses a target that something else covers, so the throw shows that the open list
        // lies over the Back button.
        Assert.Throws<InvalidOperationException>(() => ui.Host.Ui.Click("Back"));
    }

    [Fact]
    public void Choosing_an_option_that_is_not_there_fails()
    {
        var (ui, _, _, _) = QualityDropdown();

        // Three options make 0 to 2 the valid indexes. Choose rejects 3, whereas the Value setter
        // clamps.
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.Host.Ui.Choose("Quality", 3));
    }

    /// <summary>
    /// Returns the caption and the change list as well, so tests can tell a value that is merely
    /// shown from one that was notified.
    /// </summary>
    internal static (UiFixture Ui, Dropdown Dropdown, Text Caption, List<int> Changes) QualityDropdown()
    {
        var ui = new UiFixture();
        var root = ui.Panel("Quality", new Vector2(640f, 500f), new Vector2(240f, 50f));
        var caption = ui.Host.CreateObject("Caption", root).AddComponent<Text>();
        var dropdown = root.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["Low", "Medium", "High"]);
        dropdown.CaptionText = caption;
        var changes = new List<int>();
        dropdown.OnValueChanged = changes.Add;
        return (ui, dropdown, caption, changes);
    }
}
