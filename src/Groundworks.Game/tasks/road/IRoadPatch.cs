namespace Groundworks.Game.tasks.road;

/// <summary>A patch of new road that a machine works once: paved by the paver, or rolled by the roller.</summary>
public interface IRoadPatch
{
    bool IsDone { get; }
}
