/*
 * Checks the chain of back handlers that Cancel walks: an open dropdown comes first, then the
 * handlers from the latest added to the earliest, until one returns true. Each handler goes
 * through Answer, which logs who was asked and returns whether that handler takes the key.
 */
namespace VantaBus.Platform.Tests.UI;

public class BackKeyTests
{
    [Fact]
    public void An_open_dropdown_takes_the_back_key_before_any_handler()
    {
        var (ui, dropdown, _, _) = DropdownTests.QualityDropdown();
        var asked = new List<string>();
        ui.Host.Ui.AddBackHandler(() => Answer(asked, "screen", true));
        ui.Host.Ui.Click("Quality");

        var taken = ui.Host.Ui.Cancel();

        Assert.True(taken);
        Assert.False(dropdown.IsOpen);
        Assert.Empty(asked);
    }

    [Fact]
    public void The_latest_handler_is_asked_first_and_a_refusal_passes_the_key_on()
    {
        var ui = new UiFixture();
        var asked = new List<string>();
        ui.Host.Ui.AddBackHandler(() => Answer(asked, "menu", true));
        // Added last and so asked first; its false passes the key on to the menu, and the menu's
        // true becomes the result of Cancel.
        ui.Host.Ui.AddBackHandler(() => Answer(asked, "popup", false));

        Assert.True(ui.Host.Ui.Cancel());
        Assert.Equal(["popup", "menu"], asked);
    }

    [Fact]
    public void A_removed_handler_is_not_asked_and_with_none_left_nothing_takes_the_key()
    {
        var ui = new UiFixture();
        var asked = new List<string>();
        // Kept in a variable because removal has to be given the same delegate; a second lambda
        // with the same body would not compare equal.
        Func<bool> handler = () => Answer(asked, "menu", true);
        ui.Host.Ui.AddBackHandler(handler);
        ui.Host.Ui.RemoveBackHandler(handler);

        Assert.False(ui.Host.Ui.Cancel());
        Assert.Empty(asked);
    }

    [Fact]
    public void A_handler_that_removes_itself_while_answering_leaves_the_rest_intact()
    {
        var ui = new UiFixture();
        var asked = new List<string>();
        ui.Host.Ui.AddBackHandler(() => Answer(asked, "menu", true));
        // Declared before it is assigned so that the lambda can refer to itself when it is
        // removed.
        Func<bool>? closing = null;
        closing = () =>
        {
            ui.Host.Ui.RemoveBackHandler(closing!);
            return Answer(asked, "panel", false);
        };
        ui.Host.Ui.AddBackHandler(closing);

        // The first Cancel asks panel, which drops out and refuses, then menu. The second finds
        // only menu, so the log holds three names.
        Assert.True(ui.Host.Ui.Cancel());
        Assert.True(ui.Host.Ui.Cancel());
        Assert.Equal(["panel", "menu", "menu"], asked);
    }

    private static bool Answer(List<string> asked, string who, bool takes)
    {
        asked.Add(who);
        return takes;
    }
}
