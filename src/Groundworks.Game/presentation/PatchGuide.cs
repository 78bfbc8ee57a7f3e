using Groundworks.Game.tasks.road;
using Groundworks.Platform.Core;

namespace Groundworks.Game.presentation;

/// <summary>
/// Keeps its object, the mark the guidance arrow points at, a little way ahead of the first patch of a road still
/// to be worked, along the road: a machine led by it drives straight down the patches, and its tool, behind or
/// under it, reaches each patch before the mark moves on.
/// </summary>
public sealed class PatchGuide : Component
{
    /// <summary>The road's patches in the order they are worked.</summary>
    public readonly List<IRoadPatch> patches = new();
    public readonly List<Transform> places = new();
    /// <summary>How far beyond the patch's centre the mark stands, metres.</summary>
    public float lead = 8f;

    protected override void Update()
    {
        for (var i = 0; i < patches.Count; i++)
        {
            if (patches[i].IsDone) continue;
            var patch = places[i];
            Transform.Position = patch.Position + patch.Forward * lead;
            return;
        }
    }
}
