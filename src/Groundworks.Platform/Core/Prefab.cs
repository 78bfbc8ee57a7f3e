namespace Groundworks.Platform.Core;

/// <summary>A template: a factory that builds an object tree under <paramref name="parent"/> (or at the root).</summary>
public delegate SceneObject Prefab(Engine engine, Transform? parent);
