using System.Numerics;
using Groundworks.Platform.Core;
using Groundworks.Platform.Rendering;

namespace Groundworks.Game.content.prefabs;

/// <summary>Small building blocks the prefabs share.</summary>
public static class PrefabParts
{
    /// <summary>An object drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static SceneObject Drawn(Engine engine, string name, Transform? parent, Mesh mesh, Material material)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return obj;
    }

    public static SceneObject Placed(SceneObject obj, Vector3 position, float yawDegrees)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Platform.MathUtil.MathX.Deg2Rad);
        return obj;
    }
}
