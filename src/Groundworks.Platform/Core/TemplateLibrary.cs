namespace Groundworks.Platform.Core;

/// <summary>
/// Templates the game registers by name, so code can build an object it has no reference to (a singleton that
/// names its template) the way a scene would.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Prefab> _templates = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="prefab"/> under <paramref name="name"/>, replacing an earlier one of that name.</summary>
    public void Register(string name, Prefab prefab) => _templates[name] = prefab;

    public bool TryGet(string name, out Prefab prefab) => _templates.TryGetValue(name, out prefab!);
}
