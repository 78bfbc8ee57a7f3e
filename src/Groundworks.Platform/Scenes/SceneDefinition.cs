using Groundworks.Platform.Core;

namespace Groundworks.Platform.Scenes;

/// <summary>Describes what is where in one scene; registered with the scene manager by build index.</summary>
public abstract class SceneDefinition
{
    public abstract int BuildIndex { get; }
    public abstract string Name { get; }

    /// <summary>Frames an asynchronous load of this scene takes to reach 0.9 progress.</summary>
    public virtual int LoadFrames => 3;

    /// <summary>Creates the scene's objects; <see cref="Engine.CreateObject"/> places them in <paramref name="scene"/>.</summary>
    public abstract void Build(Engine engine, Scene scene);
}
