using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.MathUtil;

namespace Groundworks.Game.vehicles;

/// <summary>
/// A hydraulic cylinder between two eyes on two jointed parts: the barrel hangs from the base eye and points at
/// the end eye, the rod slides out of it so its tip stays on the end eye however the joint turns. Runs after all
/// motion of the frame, so it follows both transform-driven and physics-driven parts. Only drawn, so it stays put
/// where nothing is drawn (headless).
/// </summary>
public sealed class HydraulicCylinder : Component
{
    public Transform? BaseEye;
    public Transform? EndEye;
    /// <summary>The sliding rod, a child of this object whose mesh runs <see cref="RodLength"/> along -Z.</summary>
    public Transform? Rod;
    public float RodLength;
    /// <summary>The part whose right axis the joint turns about; the cylinder stays in the plane across it.</summary>
    public Transform? HingeFrame;

    protected override void LateUpdate()
    {
        if (!Engine.Options.RunsViews || BaseEye == null || EndEye == null || Rod == null || HingeFrame == null) return;
        var a = BaseEye.Position;
        var d = EndEye.Position - a;
        var length = d.Length();
        if (length < 1e-4f) return;
        var forward = d / length;
        var up = Vector3.Cross(HingeFrame.Right, forward);
        if (up.LengthSquared() < 1e-8f) return;
        Transform.SetPositionAndRotation(a, MathX.LookRotation(forward, Vector3.Normalize(up)));
        Rod.LocalPosition = new Vector3(0f, 0f, -(length - RodLength));
    }
}
