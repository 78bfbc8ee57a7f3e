using Groundworks.Platform.Animation;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;
using Groundworks.Platform.Timeline;

namespace Groundworks.Game.frontend;

/// <summary>
/// Ties the menu's backdrop timeline to the scene it plays in: its first track flies the camera brain's object,
/// the main camera tagged "MainCamera"; its second drives the animator of the interface tagged "canvas". The timeline is made apart
/// from the scene, so the two are found and bound when the menu starts.
/// </summary>
public sealed class MenuPlayableBrain : Component
{
    public TimelinePlayer? playableDirector;

    public CameraBrain? camBrain;
    public Animator? canvasAnim;

    protected override void Start()
    {
        camBrain = Engine.FindWithTag("MainCamera")?.GetComponent<CameraBrain>();
        canvasAnim = Engine.FindWithTag("canvas")?.GetComponent<Animator>();
        if (playableDirector?.Asset is not { } timeline)
        {
            Engine.Log.Warning($"{Name}: no timeline to bind.");
            return;
        }
        Bind(timeline, 0, camBrain, "MainCamera");
        Bind(timeline, 1, canvasAnim, "canvas");
    }

    private void Bind(TimelineAsset timeline, int track, Component? target, string tag)
    {
        if (track >= timeline.Tracks.Count) { Engine.Log.Warning($"{Name}: timeline '{timeline.Name}' has no track {track}."); return; }
        if (target == null) Engine.Log.Warning($"{Name}: nothing tagged \"{tag}\" to bind track {track} to.");
        timeline.Tracks[track].Binding = target;
    }
}
