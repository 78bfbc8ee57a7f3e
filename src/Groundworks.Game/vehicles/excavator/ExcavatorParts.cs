using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.vehicles.excavator;

/// <summary>How the transform-driven excavators reach and turn their parts.</summary>
internal static class ExcavatorParts
{
    /// <summary>The x, y or z component of a part's local rotation quaternion; NaN for a missing part, so every limit test fails.</summary>
    public static float QuaternionX(SceneObject? part) => part?.Transform.LocalRotation.X ?? float.NaN;
    public static float QuaternionY(SceneObject? part) => part?.Transform.LocalRotation.Y ?? float.NaN;

    /// <summary>Turns a part about one of its own axes.</summary>
    public static void Turn(SceneObject? part, Vector3 localAxis, float degrees) => part?.Transform.Rotate(localAxis * degrees);

    public static MeshRenderer? OwnRenderer(SceneObject? part) => part?.GetComponent<MeshRenderer>();

    /// <summary>The renderer on a part's first child, where the models keep the part's visible mesh.</summary>
    public static MeshRenderer? FirstChildRenderer(SceneObject? part) =>
        part == null || part.Transform.ChildCount == 0 ? null : part.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
}
