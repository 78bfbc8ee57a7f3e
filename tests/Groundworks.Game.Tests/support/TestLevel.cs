/*
 * Builds the smallest scene in which a level controller can run, out of empty named objects in
 * place of real vehicles, panels and dialogues. Build fills a controller's fields and lists first,
 * lets the test adjust them through Extra, and only then attaches the controller to an object.
 * Tests register the scene and load it by its build index, and find its objects by the names given
 * here.
 */
using Groundworks.Game.events;
using Groundworks.Game.level;
using Groundworks.Platform.Core;
using Groundworks.Platform.Scenes;

namespace Groundworks.Game.Tests.support;

/// <summary>
/// A bare level: a level controller with its dialogues, eleven on-screen controls (the last the engine
/// button "Engine ON/OFF"), a panel per vehicle under one parent and one object per vehicle number.
/// </summary>
internal sealed class TestLevel(int buildIndex, params int[] sequence) : SceneDefinition
{
    /// <summary>
    /// Both the index of the engine button in controls and the value the controller gets as
    /// engineButton. It has to stay below the 11 controls created in Build.
    /// </summary>
    public const int EngineButton = 10;
    /// <summary>
    /// LevelHost registers its start and menu scenes as 0 and 1, so a level opened through it needs
    /// another index.
    /// </summary>
    public override int BuildIndex => buildIndex;
    public override string Name => $"TestLevel{buildIndex}";
    public Action<Engine, GameControllerScript>? Extra { get; init; }

    public override void Build(Engine engine, Scene scene)
    {
        var library = EventAssetLibrary.For(engine);
        // With no sequence given, the level has the single vehicle number 7.
        var c = new GameControllerScript
        {
            controllersNumbers = sequence.Length > 0 ? new List<int>(sequence) : new List<int> { 7 },
            engineButton = EngineButton,
            pauseDialogue = Hidden(engine, "PauseDialogue"),
            levelClearDialogue = Hidden(engine, "LevelClearDialogue"),
            gameOverDialogue = Hidden(engine, "GameOverDialogue"),
            controlDialogue = Hidden(engine, "ControlDialogue"),
            fadeInOutImage = Hidden(engine, "Fade"),
            loadingScreen = engine.CreateObject("LevelLoadingScreen"),
            cameraObj = engine.CreateObject("ChaseCamera"),
            mixerAndWheelBarrowCamera = Hidden(engine, "FollowCamera"),
            cameraButton = engine.CreateObject("CameraButton"),
            mixerSteeringWheel = Hidden(engine, "MixerWheel"),
            infoPanel = Hidden(engine, "InfoPanel"),
            fillBase = Hidden(engine, "ProgressBar"),
            OnLevelStarted = library.Event("OnLevelStarted"),
            OnLoadingScreenClosed = library.Event("OnLoadingScreenClosed"),
            OnEngineStarted = library.Event("OnEngineStarted"),
            OnPause = library.Event("OnPause"),
            OnResume = library.Event("OnResume"),
            OnLevelClear = library.Event("OnLevelClear"),
            OnLevelFailed = library.Event("OnLevelFailed"),
        };
        for (var i = 0; i < 11; i++) c.controls.Add(engine.CreateObject(i == EngineButton ? "Engine ON/OFF" : $"Control{i}"));
        for (var i = 0; i < 2; i++) c.soundSettingPauseMenu.Add(Hidden(engine, $"SoundIcon{i}"));
        for (var i = 0; i < 3; i++) c.drivingControlsPauseMenu.Add(Hidden(engine, $"SchemeIcon{i}"));
        // The null keeps the third place empty, so "Intro" stays at index 3.
        c.objectiveElements.AddRange(new[] { engine.CreateObject("MessagePanel"), engine.CreateObject("MessageText"), null, engine.CreateObject("Intro") });
        var panels = engine.CreateObject("OperatingPanels");
        // Each pass adds one entry to each of the four lists, so a vehicle's number is its index
        // in all of them. Only the first vehicle of the sequence starts active; the numbers run
        // from 0 to 8, so a sequence must stay within them.
        for (var n = 0; n <= 8; n++)
        {
            var vehicle = engine.CreateObject($"Vehicle{n}");
            vehicle.SetActive(n == c.controllersNumbers[0]);
            c.controllers.Add(vehicle);
            c.controllersScripts.Add(Hidden(engine, $"Operation{n}"));
            var panel = engine.CreateObject($"Panel{n}", panels.Transform);
            panel.SetActive(false);
            c.controllerPanels.Add(panel);
            c.summaryPanels.Add(engine.CreateObject($"Summary{n}"));
        }
        // Runs while the controller is still unattached, so a test can replace any field before
        // the component joins the engine.
        Extra?.Invoke(engine, c);
        engine.CreateObject("GameController").AddComponent(c);
    }

    /// <summary>
    /// Switched off at creation, so a test that finds such an object active knows something showed
    /// it during play.
    /// </summary>
    private static SceneObject Hidden(Engine engine, string name)
    {
        var o = engine.CreateObject(name);
        o.SetActive(false);
        return o;
    }
}
