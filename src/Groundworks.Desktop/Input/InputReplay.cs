using Groundworks.Hosting;
using Groundworks.Platform.Core;
using Groundworks.Platform.Input;

namespace Groundworks.Desktop.Input;

/// <summary>
/// Plays an --input file into the engine's input state before each frame, as if a player pressed the keys and
/// widgets at those times. Widgets go through the UI system's presser; a widget nobody can press is logged once.
/// </summary>
public sealed class InputReplay(InputScript script)
{
    private readonly HashSet<string> _missingWidgets = new(StringComparer.Ordinal);
    private Engine? _engine;

    public void Apply(Engine engine)
    {
        _engine = engine;
        script.ApplyDue(engine.Clock.UnscaledTime, engine.Input, PressWidget);
    }

    private void PressWidget(string nameOrLabel, bool down)
    {
        var engine = _engine!;
        var presser = HeadlessHost.WidgetPresser;
        if (presser != null && presser(engine, nameOrLabel, down)) return;
        if (_missingWidgets.Add(nameOrLabel))
            engine.Log.Warning($"Input file names widget '{nameOrLabel}', but no widget with that name or label can be pressed.");
    }
}
