/*
 * Makes callbacks of UI controls, the back action and tweens throw, and checks what the host does
 * with the error. The constructor turns error catching on and adds a recorder object whose
 * LateUpdate entry proves that a frame ran to its end. Arrange then sets up one failing callback
 * by its kind, and a single Tick follows. With catching on, the error must land in the log with a
 * text naming its source; with catching off, it must come out of Tick.
 */
using System.Numerics;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.Tests.UI;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.Scenes;

/// <summary>Callbacks that the host runs outside any component hook fail as safely as the hooks do.</summary>
public sealed class CallbackErrorTests
{
    private static readonly Vector2 Middle = new(640f, 360f);
    private static readonly Vector2 Size = new(200f, 80f);

    private readonly UiFixture ui = new();
    private readonly List<string> journal = [];

    public CallbackErrorTests()
    {
        ui.Host.CatchComponentErrors = true;
        ui.Host.CreateObject("after").AddComponent(new HookRecorder { Journal = journal });
        // One frame passes so that the recorder has already started before a test begins.
        ui.Host.RunFrames(1);
    }

    /// <summary>
    /// The first value selects the case in Arrange, the second is the place that the log line must
    /// name.
    /// </summary>
    public static TheoryData<string, string> Callbacks => new()
    {
        { "click", "the click action of Button on Target" },
        { "toggle", "the value callback of Toggle on Target" },
        { "dropdown", "the value callback of Dropdown on Target" },
        { "gallery", "the card tap of Gallery on Target" },
        { "touch", "a tap handler of TouchArea2D on Target" },
        { "back", "the back action of BackAction on Target" },
        { "tween", "the completion of PositionTween on Target" },
    };

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void A_failing_callback_is_logged_and_the_frame_goes_on(string kind, string where)
    {
        Arrange(kind);
        // Earlier frames have already written LateUpdate entries, which would satisfy the check
        // below without the tick under test.
        journal.Clear();

        ui.Host.Tick(GameHost.DefaultFrameSeconds);

        Assert.Contains("after:LateUpdate", journal);
        var log = Assert.IsType<RecordingLog>(ui.Host.Services.Log);
        // Only the start of the line is compared, since text such as a stack trace may follow the
        // message.
        Assert.Contains(log.Lines, l => l.StartsWith($"Error in {where}: System.InvalidOperationException: broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_callback_reaches_the_test_when_errors_are_not_caught()
    {
        // This undoes the constructor's setting. Arrange stays outside Assert.Throws, so the click
        // must fail during Tick and not while it is being set up.
        ui.Host.CatchComponentErrors = false;
        Arrange("click");

        Assert.Throws<InvalidOperationException>(() => ui.Host.Tick(GameHost.DefaultFrameSeconds));
    }

    private static void Fail() => throw new InvalidOperationException("broken");

    /// <summary>
    /// Every case names its object Target, because the expected log texts end in that name. An
    /// unknown kind sets up nothing, and the log check would then fail.
    /// </summary>
    private void Arrange(string kind)
    {
        switch (kind)
        {
            case "click":
                ui.Button("Target", Middle).OnClick = Fail;
                PressNextFrame("Target");
                break;
            case "toggle":
                ui.Panel("Target", Middle, Size).AddComponent<Toggle>().OnValueChanged = _ => Fail();
                PressNextFrame("Target");
                break;
            case "dropdown":
                var dropdown = ui.Panel("Target", Middle, Size).AddComponent<Dropdown>();
                dropdown.Options.AddRange(["Low", "High"]);
                dropdown.OnValueChanged = _ => Fail();
                // The first click opens the list at once. The option's object must exist before
                // PressNextFrame can look up its screen point; High is at index 1, hence "Item 1:
                // High".
                ui.Host.Ui.Click("Target");
                PressNextFrame("Item 1: High");
                break;
            case "gallery":
                var root = ui.Object("Target", Middle, new Vector2(1280f, 400f));
                ui.Panel("Card0", Middle, new Vector2(260f, 360f), root);
                root.AddComponent<Gallery>().OnCardTapped = _ => Fail();
                // The gallery gets a frame to start before its card is looked up and pressed.
                ui.Host.RunFrames(1);
                PressNextFrame("Card0");
                break;
            case "touch":
                ui.Panel("Target", Middle, Size).AddComponent<TouchArea2D>().Tapped += _ => Fail();
                PressNextFrame("Target");
                break;
            case "back":
                ui.Host.CreateObject("Target").AddComponent(new BackAction { OnBack = Fail });
                Assert.True(ui.Host.Ui.Cancel());
                break;
            case "tween":
                // A tween of zero length needs no time to pass, so the one Tick of the test is
                // enough to complete it.
                ui.Host.Tweens.Move(ui.Host.CreateObject("Target"), Vector3.One, 0f).OnComplete(Fail);
                break;
        }
    }

    private void PressNextFrame(string objectName)
    {
        // The point is read once and used for both press and release, so the pointer does not move
        // between them and the pair counts as a tap.
        var point = ui.Host.Ui.ScreenPointOf(objectName);
        ui.Host.Ui.PointerDown(point);
        ui.Host.Ui.PointerUp(point);
    }
}
