/*
 * Tests two gate controllers that open an animator's gate some time after a vehicle enters their
 * trigger. Gate builds one of them and must run first, since it sets the animator and the
 * parameter name that Open reads. Arrive and Leave then move vehicles in and out of the trigger,
 * with physics steps in between to let the contacts register.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.Stage;

public class BusStandGateTests
{
    private static readonly Vector3 Place = new(50f, 0f, 0f);
    private readonly StageFixture stage;
    private Animator gate = null!;
    private string parameter = string.Empty;

    public BusStandGateTests()
    {
        // The reset comes before the fixture is built, so the stage does not start from static
        // state left by another test.
        RunStateReset.ToProcessStart();
        stage = new StageFixture();
    }

    private bool Open => gate.GetBool(parameter);

    private void Gate(string kind)
    {
        var scene = stage.Host.ActiveScene;
        gate = scene.CreateObject("Gate").AddComponent<Animator>();
        var trigger = scene.CreateObject("GateTrigger", Place);
        trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6f, 4f, 6f) });
        // Any kind other than BusStand builds the AI gate.
        if (kind == "BusStand")
        {
            trigger.AddComponent(new BusStandGateController { GateAnmi = gate });
            parameter = BusStandGateController.OpenParameter;
        }
        else
        {
            trigger.AddComponent(new StagesAIGateScript { LGateAnmi = gate });
            parameter = StagesAIGateScript.OpenParameter;
        }

        stage.Steps(1);
    }

    private GameObject Arrive(string name = "Car0")
    {
        // The mover starts 40 away, well outside a box that reaches 3 from its centre, and gets a
        // step there. Moving it in afterwards makes a real enter instead of a start inside the
        // trigger.
        var mover = stage.Mover(name, Place + new Vector3(0f, 0f, -40f));
        stage.Steps(1);
        mover.Transform.Position = Place;
        stage.Steps(1);
        return mover;
    }

    private void Leave(GameObject mover)
    {
        mover.Transform.Position = Place + new Vector3(0f, 0f, 40f);
        stage.Steps(1);
    }

    [Theory]
    [InlineData("BusStand", 0.2)]
    [InlineData("AI", 2.0)]
    public void A_vehicle_that_stays_opens_the_gate_after_its_delay(string kind, double delay)
    {
        Gate(kind);
        Arrive();
        // Checks just short of the delay, then three steps later, just past it. The margin absorbs
        // the step Arrive has already spent inside the trigger.
        stage.Steps((int)Math.Round(delay / StageFixture.Step) - 2);
        Assert.False(Open);

        stage.Steps(3);
        Assert.True(Open);
    }

    [Theory]
    [InlineData("BusStand")]
    [InlineData("AI")]
    public void Leaving_before_the_wait_ends_leaves_it_closed(string kind)
    {
        Gate(kind);
        Leave(Arrive());
        stage.Steps(150);
        Assert.False(Open);
    }

    [Fact]
    public void One_of_two_leaving_closes_it_at_once_even_after_game_over()
    {
        Gate("BusStand");
        // Game over is set before anyone arrives, so both the opening and the closing are shown to
        // work in that state.
        CheckOnRoad.isGameOver = true;
        var first = Arrive("Car0");
        Arrive("Car1");
        stage.Steps(20);
        Assert.True(Open);

        // Car1 is still inside, yet one exit is enough to close the gate, and the remaining car
        // does not reopen it.
        Leave(first);
        Assert.False(Open);
        stage.Steps(50);
        Assert.False(Open);
    }

    [Fact]
    public void A_new_enter_within_the_first_wait_lets_the_first_wait_open_it()
    {
        Gate("AI");
        var first = Arrive("Car0");
        stage.Steps(50);
        Leave(first);
        // Car1 arrives during the wait Car0 began. The gate must open counting from Car0's
        // arrival, although Car0 has left and Car1 has been inside for only about half that time.
        Arrive("Car1");
        stage.Steps(50);

        Assert.True(Open);
    }
}
