/*
 * Checks the one-shot wait for a key or pad input. Begin opens the wait, and Deliver or Cancel
 * ends it. Delivered inputs and cancel callbacks go into the same answers list, so their order and
 * number are visible together.
 */
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class KeyCaptureTests
{
    private readonly KeyCapture capture = new GameHost().Ui.Capture;
    private readonly List<string> answers = [];

    [Fact]
    public void The_next_input_is_handed_over_once_and_the_wait_ends()
    {
        capture.Begin(CaptureKind.PadInput, answers.Add, () => answers.Add("cancelled"));

        var waiting = capture.Waiting;
        capture.Deliver("RT");
        // Nothing is waiting any more, so this input is dropped.
        capture.Deliver("A");

        Assert.Equal(CaptureKind.PadInput, waiting);
        Assert.Equal(["RT"], answers);
        Assert.Null(capture.Waiting);
    }

    [Fact]
    public void A_new_wish_or_a_cancel_ends_the_wait_before_it_with_its_cancel()
    {
        capture.Begin(CaptureKind.Key, answers.Add, () => answers.Add("first cancelled"));
        // Starting a second wait first cancels the one before it.
        capture.Begin(CaptureKind.Key, answers.Add, () => answers.Add("second cancelled"));
        capture.Cancel();
        // No wait is left, so the cancel callback must not run again.
        capture.Cancel();

        Assert.Equal(["first cancelled", "second cancelled"], answers);
    }
}
