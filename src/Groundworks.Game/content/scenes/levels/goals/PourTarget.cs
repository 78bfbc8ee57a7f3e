using Groundworks.Platform.Core;

namespace Groundworks.Game.content.scenes.levels.goals;

/// <summary>What a pump fills: a form on the site, or a barrow's tub.</summary>
public abstract record PourTarget
{
    /// <summary>Builds what the pump raises its concrete in.</summary>
    public abstract PourParts Build(LevelBuild level);
}

/// <summary>
/// The concrete's surface the pump raises, what the guidance points at meanwhile, the height (world metres) the
/// pour falls to from the hose, and what to do once it is full.
/// </summary>
public readonly record struct PourParts(Transform Surface, Transform Guidance, float Top, Action? Filled = null);
