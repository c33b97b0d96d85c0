/*
 * Feeds pointer events through PointerPoller into a real canvas with one button and counts the
 * clicks that come out. Each test describes frames as lists of presses and releases; Frame
 * delivers one list and then runs the host for one frame.
 */
using System.Numerics;
using VantaBus.Desktop.Input;
using VantaBus.Platform;
using VantaBus.Platform.UI;

namespace VantaBus.Desktop.Tests.Input;

public class PointerPollerTests
{
    private readonly GameHost host = new();
    private readonly PointerPoller poller = new();
    private readonly Vector2 centre;
    private int clicks;

    /// <summary>
    /// The button is 200 by 80 in the middle of a 1280 by 720 screen, so it covers x 540 to 740 and
    /// y 320 to 400.
    /// </summary>
    public PointerPollerTests()
    {
        host.Ui.SetScreenSize(1280, 720);
        var canvas = host.CreateObject("Canvas").AddComponent<Canvas>();
        var target = host.CreateObject("Settings", canvas.GameObject);
        RectTransform.Of(target).Center(new Vector2(200f, 80f));
        target.AddComponent<Image>();
        target.AddComponent(new Button { OnClick = () => clicks++ });
        centre = new Vector2(640f, 360f);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_one_click()
    {
        Frame([(true, centre), (false, centre)]);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_held_over_frames_is_one_click_and_two_quick_ones_in_a_frame_are_two()
    {
        Frame([(true, centre)]);
        Frame([]);
        Frame([(false, centre)]);
        // Four events in one frame add two clicks to the one already made, which gives 3.
        Frame([(true, centre), (false, centre), (true, centre), (false, centre)]);

        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_press_dragged_off_the_button_and_released_there_is_no_click()
    {
        Frame([(true, centre)]);
        // No event comes with this move; only the position changes.
        Frame([], new Vector2(1200f, 700f));
        Frame([(false, new Vector2(1200f, 700f))], new Vector2(1200f, 700f));

        Assert.Equal(0, clicks);
    }

    private void Frame(IReadOnlyList<(bool Down, Vector2 At)> events, Vector2? position = null)
    {
        poller.Deliver(host.Ui, events, position ?? centre);
        host.RunFrames(1);
    }
}
