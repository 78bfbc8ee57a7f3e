using Groundworks.Platform.Core;

namespace Groundworks.Platform.Rendering;

/// <summary>
/// Which scene views have a picture that can be shown at once, without rendering it first (which costs up to
/// half a second). Headless nothing is pictured; the desktop answers from the pictures it holds and keeps on disk.
/// </summary>
public sealed class ReadyPictures : IEngineSystem
{
    public Func<SceneView, bool> IsReady { get; set; } = static _ => false;

    public static ReadyPictures Of(Engine engine) => engine.GetOrAddSystem(static _ => new ReadyPictures());
}
