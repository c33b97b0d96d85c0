/*
 * Assembles a stage by building its parts and then joining them through fields and click handlers.
 * The world and the controller come first, because the canvas builder needs the controller and the
 * later wiring needs the world's gates, spawn point and camera. Both gate scripts are made before
 * the time limit that refers to them, and the extras come last since they take the entry script.
 * Nothing is returned: the finished stage lives in the scene that was passed in.
 */
using VantaBus.Game.Extras.Stage;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Menus;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Builds a complete, drivable stage from its route: the world, the driving canvas, the stage canvas, the
/// controller and the two timed gates carrying that stage's mission script, all wired together.
/// </summary>
public static class StageSceneBuilder
{
    /// <summary>
    /// Meant for a scene being loaded, with the route belonging to the same stage index: the index
    /// selects the mission script while the route gives the distances and the time limit.
    /// </summary>
    public static void Build(Scene scene, int stageIndex, StageRoute route)
    {
        var world = StageWorldBuilder.Build(scene, stageIndex, route);
        var controllerObject = scene.CreateObject("StageController");
        var controller = controllerObject.AddComponent<CheckOnRoad>();
        var kestro = KestroCanvas.Build(scene);
        var ui = StageCanvasBuilder.Build(scene, controller);
        // Looked up rather than handed over, so the camera button is wired only if the follow
        // camera is found.
        var camera = world.MainCamera.GetComponent<BusFollowCamera>();

        // The pause button and, where the canvas has one, the back handler lead to the same resume
        // panel, so both ways of pausing behave alike.
        kestro.PauseButton.OnClick = controller.ShowResumePanel;
        if (kestro.Back is { } back)
        {
            back.OnBack = controller.ShowResumePanel;
        }

        controllerObject.AddComponent(new PauseOnFocusLoss { Controller = controller });
        kestro.HornButton.OnClick = controller.PlaySoundHorn;
        if (camera is not null)
        {
            kestro.CameraButton.OnClick = camera.NextView;
        }

        controller.offRoadCounterTxt = ui.OffRoadWarning;
        // Buses is a lazy sequence; spreading it into an array runs it once and fixes the
        // templates in showroom order, so an index into one list fits the other.
        controller.busesPrefabs = [.. Buses()];
        controller.RatingStarsPanel = ui.RatingStarsPanel;
        controller.TicketsTotalPanel = ui.TicketsTotalPanel;
        controller.GameOverPanel = ui.GameOverPanel;
        controller.GameOverMsgTxt = ui.GameOverMessage;
        controller.TaskPanelUI = ui.TaskPanel;
        controller.ControlsPanel = kestro.ControlsPanel;
        controller.ResumePanel = ui.ResumePanel;
        controller.ResumeExitPanel = ui.RestartPanel;
        controller.GameQuitPanel = ui.QuitPanel;
        controller.CountdownTxt = ui.CountdownText;
        controller.OffroadCounterObject = ui.OffroadCounter;
        controller.StageOffRoadCounterTxt = ui.OffroadCount;
        controller.OffroadCrashesObject = ui.OffroadCrashes;
        // The four sounds become children of the controller object, one audio source per clip.
        controller.finalsound = Sound(controllerObject, "Warning");
        controller.resumecountDownSound = Sound(controllerObject, "Countdown");
        controller.resumecountDownFinalSound = Sound(controllerObject, "Go");
        controller.playHornSound = Sound(controllerObject, "Horn");
        // The array order matters: the reset point at index n belongs to the trigger whose
        // resetPointNo is n.
        controller.resetPoints = world.ResetPoints;
        controller.pointtoLoadBus = world.SpawnPoint;
        controller.miniMapUI = ui.MiniMap;

        // Entry and exit get the same wiring from Gate and differ only in trigger, role and
        // barrier.
        var entry = Gate(world.EntryGateTrigger, stageIndex, StageNames.EntryGate, world.EntryGate, ui, kestro, world);
        var exit = Gate(world.ExitGateTrigger, stageIndex, StageNames.ExitGate, world.ExitGate, ui, kestro, world);
        // Gate scripts and time limit refer to each other. The scripts hold only the panel object,
        // so they can be made first, and the component added to that panel here can then take both
        // of them.
        var limit = ui.TimeLimitPanel.AddComponent(new CompleteStagePanelUI
        {
            timeLimit = route.TimeLimitSeconds,
            timeTxt = ui.TimeLimitText,
            missionScript = entry,
            exitGate = exit,
        });
        controller.stageTimeLimit = limit;
        scene.CreateObject("CountryAmbience").AddComponent(new CountryAmbience { Route = route });
        MainMenuScene.FocusRing(scene);
        StageExtras.Build(scene, route, ui, entry, world.MainCamera);
    }

    /// <summary>The showroom's buses in the same order, each with the ground probe on its "GroundProbe" child.</summary>
    public static IEnumerable<ObjectTemplate> Buses()
    {
        foreach (var bus in BusTemplates.All)
        {
            // The probe is added through the template's With step instead of to a bus in the
            // scene. A bus without a child of that name is still yielded, only without the probe.
            yield return bus.With(root => root.FindInSubtree(BusTemplates.GroundProbeName)?.AddComponent<CheckBusOnRoad>());
        }
    }

    /// <summary>
    /// Puts a mission script of its own on the gate's trigger object. Create picks the script by
    /// stage index, so both gates of a stage ask for the same one, and GateValue tells them apart.
    /// </summary>
    private static StageGameScript Gate(GameObject trigger, int stageIndex, string role, Platform.Animation.Animator gate, StageCanvasParts ui, KestroCanvasParts kestro, StageWorldParts world)
    {
        var script = trigger.AddComponent(StageGameScript.Create(stageIndex));
        script.GateAnmi = gate;
        script.GateValue = role;
        script.ControlsPanel = kestro.ControlsPanel;
        script.GameOverMsgTxt = ui.GameOverMessage;
        script.GameOverPanel = ui.GameOverPanel;
        // This hands over the panel object, which has no CompleteStagePanelUI component yet at
        // this moment, so the script must not look for it during this wiring.
        script.CompleteStagePanelUI = ui.TimeLimitPanel;
        script.OffRoadCounterUI = ui.OffroadCounter;
        script.CrashesCounterUI = kestro.CrashesCounter;
        script.stageMsgTextView = ui.StageMessage;
        script.LoadTraffic = world.LoadTraffic;
        script.TaskMenuUI = ui.TaskPanel;
        script.TaskTitleTxt = ui.TaskTitle;
        script.TaskTItleDesc = ui.TaskDescription;
        return script;
    }

    /// <summary>
    /// Names the child after its clip, so "Horn" gives "HornSound", and leaves it silent until
    /// something plays it.
    /// </summary>
    private static AudioSource Sound(GameObject holder, string clip)
    {
        var sound = holder.Scene.CreateObject(clip + "Sound", holder);
        return sound.AddComponent(new AudioSource { Clip = clip, PlayOnAwake = false });
    }
}
