using Groundworks.Platform.Core;

namespace Groundworks.Game.tasks.triggers;

/// <summary>A designer's aid: tells the log each time the hook crosses to the other side of the object to pick.</summary>
public sealed class distanceDirection : Component
{
    public Transform? hook;
    public Transform? objectToPick;

    private bool? _right;

    protected override void Update()
    {
        if (hook == null || objectToPick == null) return;
        var right = hook.Position.X > objectToPick.Position.X;
        // Said when it changes: a line every frame would flood the log.
        if (right == _right) return;
        _right = right;
        Engine.Log.Info(right ? "hook is to the right" : "hook is to the left");
    }
}
