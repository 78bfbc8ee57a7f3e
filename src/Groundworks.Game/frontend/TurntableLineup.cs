using Groundworks.Platform.Core;

namespace Groundworks.Game.frontend;

/// <summary>Shows the machines on the turntable one at a time, changing at a fixed interval.</summary>
public sealed class TurntableLineup : Component
{
    public IReadOnlyList<SceneObject> machines = Array.Empty<SceneObject>();
    public float interval = 10f;

    private int current;

    protected override void Start()
    {
        for (var i = 0; i < machines.Count; i++) machines[i].SetActive(i == 0);
        if (machines.Count > 1) InvokeRepeating(nameof(ShowNext), interval, interval);
    }

    private void ShowNext()
    {
        machines[current].SetActive(false);
        current = (current + 1) % machines.Count;
        machines[current].SetActive(true);
    }
}
