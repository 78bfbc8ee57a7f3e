using Groundworks.Platform.Core;

namespace Groundworks.Game.level;

/// <summary>
/// A piece of the autopilot that works a machine: it removes itself from a game a player plays, and otherwise
/// holds the same operating keys a player's fingers would.
/// </summary>
public abstract class AutopilotComponent : Component
{
    protected OperatingKeys? Keys { get; private set; }

    protected sealed override void Start()
    {
        if (!Engine.Options.Autoplay)
        {
            Engine.Destroy(this);
            return;
        }
        Keys = new OperatingKeys(Engine);
        Begin();
    }

    /// <summary>What the piece looks up once it knows the autopilot plays.</summary>
    protected virtual void Begin() { }
}
