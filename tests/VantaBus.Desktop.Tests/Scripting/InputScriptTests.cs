/*
 * Parses small input scripts with InputScript.Parse and compares the steps, in order, with the
 * expected ones. Bad lines have to raise a FormatException that says where they are.
 */
using VantaBus.Desktop.Scripting;

namespace VantaBus.Desktop.Tests.Scripting;

public class InputScriptTests
{
    [Fact]
    public void Each_kind_of_line_becomes_its_step_and_comments_are_skipped()
    {
        // A comment may fill a line or follow a command, as after press C, and leaves no step
        // behind. The screenshot path keeps its inner space, so it is the rest of the line and not
        // one word.
        var steps = InputScript.Parse("""
            # boot, then the menu
            wait 2.5
            waitfor ResultPanel 200
            click 640 360
            tap AcceptButton
            hold W 3
            press C   # camera
            autopilot 40
            screenshot shots/my menu.png
            quit
            """);

        Assert.Equal<ScriptStep>(
            [
                new ScriptStep.Wait(2.5),
                new ScriptStep.WaitFor("ResultPanel", 200),
                new ScriptStep.Click(640, 360),
                new ScriptStep.Tap("AcceptButton"),
                new ScriptStep.Hold("W", 3),
                new ScriptStep.Press("C"),
                new ScriptStep.Autopilot(40),
                new ScriptStep.Screenshot("shots/my menu.png"),
                new ScriptStep.Quit(),
            ],
            steps);
    }

    [Theory]
    [InlineData("wait")]
    [InlineData("wait -1")]
    [InlineData("click 10")]
    [InlineData("jump 3")]
    [InlineData("autopilot")]
    [InlineData("waitfor ResultPanel")]
    public void A_line_that_is_not_understood_names_its_line(string line)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse("wait 1\n" + line));
        Assert.Contains("line 2", error.Message, StringComparison.Ordinal);
    }
}
