using Groundworks.Platform.Core;

namespace Groundworks.Game.tasks.triggers;

// The designers' name for it is all lower case, which the compiler warns may one day be a keyword.
#pragma warning disable CS8981
/// <summary>Switches its object off <see cref="deativateAfter"/> seconds after each time it is switched on, and with it the extra objects listed.</summary>
public sealed class deactivator : Component
{
    public float deativateAfter;
    public bool deactivateExtraObjectes;
    public List<Transform?> extraObjectes = new();

    protected override void OnEnable() => Invoke(nameof(disableObject), deativateAfter);

    private void disableObject()
    {
        GameObject.SetActive(false);
        if (!deactivateExtraObjectes) return;
        foreach (var t in extraObjectes) t?.GameObject.SetActive(false);
    }
}
#pragma warning restore CS8981
