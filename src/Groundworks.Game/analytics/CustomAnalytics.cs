/*
 * Reports game events through static methods that take the engine, so callers need no reference to
 * the component. The component's part is lifecycle: Awake makes the newest copy the current one,
 * and Start initialises the service once per engine and raises the started flag. The level methods
 * build a name, send it through eventMessage and, except for a skip, follow with
 * LevelProgressionEvent; both consult that flag. The coin methods funnel into ResourcesEvent,
 * which goes straight to the service, as AdCall does.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Groundworks.Platform.Core;

namespace Groundworks.Game.analytics;

/// <summary>
/// The facade through which the game reports design events, level progression and coin flows; every event is also
/// written to the log. Design and progression events go out only after this component has started the service.
/// </summary>
public sealed class CustomAnalytics : Component
{
    private sealed class State
    {
        /// <summary>
        /// Nothing in this class lowers it again, so the service is initialised here at most once
        /// per engine.
        /// </summary>
        public bool initiatedOnce;
        public CustomAnalytics? instance;
    }

    /// <summary>
    /// Keyed weakly by engine: each running game has its own state, and an entry does not keep a
    /// finished engine alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Engine, State> states = new();

    private static State StateOf(Engine engine) => states.GetValue(engine, static _ => new State());

    public static bool initiatedOnce(Engine engine) => StateOf(engine).initiatedOnce;

    /// <summary>
    /// A destroyed component is reported as null, so callers never receive a dead reference.
    /// </summary>
    public static CustomAnalytics? Instance(Engine engine) => StateOf(engine).instance is { IsDestroyed: false } i ? i : null;

    protected override void Awake()
    {
        var state = StateOf(Engine);
        if (state.instance is { IsDestroyed: false } older && older != this)
        {
            // A newer copy replaces the older; the service is already started.
            state.initiatedOnce = true;
            Engine.Destroy(older.GameObject);
        }
        state.instance = this;
        Engine.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        var state = StateOf(Engine);
        // A copy that replaced an older one finds the flag already raised in Awake and stops here.
        if (state.initiatedOnce) return;
        Engine.Services.Analytics.Initialize();
        state.initiatedOnce = true;
    }

    public static void eventMessage(Engine engine, string eventName)
    {
        // Spaces become underscores in both the sent and the logged name: "Open Shop" turns into
        // "Open_Shop".
        var name = eventName.Replace(' ', '_');
        try
        {
            // Before the start the event is only logged; it is not queued for later.
            if (initiatedOnce(engine)) engine.Services.Analytics.Send(name, DesignFields);
            engine.Log.Info("Analytics: " + name);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or NotSupportedException)
        {
            // Reached for the three listed exception kinds; others go on to the caller. When Send
            // throws, this line replaces the usual log entry.
            engine.Log.Info("Analytics: Error in Analytics: " + e.Message);
        }
    }

    /// <summary>
    /// For n = 3 this sends the design event "Level_3_S", then a progression event with status
    /// "Start", level "3" and score 0.
    /// </summary>
    public static void LevelIsStarted(Engine engine, int n) => DesignThenProgression(engine, "Level_{0}_S", n, ProgressionStatus.Start);
    public static void LevelIsCompleted(Engine engine, int n) => DesignThenProgression(engine, "Level_{0}_C", n, ProgressionStatus.Complete);
    public static void LevelIsFailed(Engine engine, int n) => DesignThenProgression(engine, "Level_{0}_F", n, ProgressionStatus.Fail);
    public static void LevelIsSkipped(Engine engine, int n) => eventMessage(engine, Format("Level_{0}_S", n));

    public static void LevelProgressionEvent(Engine engine, int number, int timeTaken, ProgressionStatus status)
    {
        if (initiatedOnce(engine))
            engine.Services.Analytics.Send("progression", new Dictionary<string, object>
            {
                ["status"] = status.ToString(), ["level"] = number.ToString(CultureInfo.InvariantCulture), ["score"] = timeTaken,
            });
        engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Level Progression Event : Level {0} : {1} in {2} seconds", number, status, timeTaken));
    }

    public static void ResourcesEvent(Engine engine, ResourceFlowType flow, int amount, string itemType, int itemId)
    {
        engine.Services.Analytics.Send("resource", new Dictionary<string, object>
        {
            ["flow"] = flow.ToString(), ["currency"] = "Coins", ["amount"] = amount, ["itemType"] = itemType,
            ["itemId"] = itemId.ToString(CultureInfo.InvariantCulture),
        });
        engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "Resource Event : Coins {0} : {1} to {2} : {3}", amount, flow, itemType, itemId));
    }

    /// <summary>
    /// The level travels as the item id: 50 coins for LevelComplete on level 4 give flow "Source",
    /// itemType "LevelComplete" and itemId "4".
    /// </summary>
    public static void GotCoins(Engine engine, int amount, CurrencySourceOfGain source, int level) =>
        ResourcesEvent(engine, ResourceFlowType.Source, amount, source.ToString(), level);

    public static void LostCoins(Engine engine, int amount, CurrencySourceOfLoss source, int indexOfItem) =>
        ResourcesEvent(engine, ResourceFlowType.Sink, amount, source.ToString(), indexOfItem);

    /// <summary>Forwards an ad event unchanged.</summary>
    public static void AdCall(Engine engine, string action, string adType, string company, string unit) =>
        engine.Services.Analytics.Send("ad", new Dictionary<string, object>
        {
            ["action"] = action, ["adType"] = adType, ["company"] = company, ["unit"] = unit,
        });

    public static void SettingsEvent(string _) { }

    /// <summary>
    /// One read-only dictionary shared by the design events, instead of a new one for each.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, object> DesignFields = new Dictionary<string, object> { ["kind"] = "design" };

    private static void DesignThenProgression(Engine engine, string format, int n, ProgressionStatus status)
    {
        // Failures that eventMessage catches do not stop the progression event below, which has no
        // catch of its own.
        eventMessage(engine, Format(format, n));
        LevelProgressionEvent(engine, n, 0, status);
    }

    /// <summary>
    /// The invariant culture keeps event names identical whatever the device's language.
    /// </summary>
    private static string Format(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);
}
