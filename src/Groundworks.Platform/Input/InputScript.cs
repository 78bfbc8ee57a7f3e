using System.Text.Json;

namespace Groundworks.Platform.Input;

/// <summary>One timed input: a key, a widget (by name or label) or a named axis.</summary>
public sealed record InputEvent(float Time, Key? Key, string? Button, string? Axis, bool Down, float Value);

/// <summary>
/// Timed input replayed through the same input layer a player uses. One JSON object a line:
/// <c>{"t": 1.5, "key": "Escape", "down": true}</c>, <c>{"t": 2.0, "button": "Pause", "down": false}</c>,
/// <c>{"t": 3.0, "axis": "steer", "value": -1}</c>; <c>t</c> is unscaled seconds since start.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputEvent> _events;
    private int _next;

    private InputScript(List<InputEvent> events) => _events = events;

    public IReadOnlyList<InputEvent> Events => _events;
    public bool Finished => _next >= _events.Count;

    /// <summary>Parses the file; a bad line throws <see cref="FormatException"/> naming its line number.</summary>
    public static InputScript Parse(string text)
    {
        var list = new List<InputEvent>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var o = doc.RootElement;
                if (o.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
                if (!o.TryGetProperty("t", out var tEl) || tEl.ValueKind != JsonValueKind.Number) throw new FormatException("missing number \"t\"");
                var t = (float)tEl.GetDouble();
                var down = !o.TryGetProperty("down", out var d) || d.ValueKind != JsonValueKind.False;
                if (o.TryGetProperty("key", out var k))
                {
                    var name = k.GetString() ?? "";
                    if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key is Key.None or Key.Count)
                        throw new FormatException($"unknown key \"{name}\"");
                    list.Add(new InputEvent(t, key, null, null, down, 0f));
                }
                else if (o.TryGetProperty("button", out var b))
                    list.Add(new InputEvent(t, null, b.GetString() ?? "", null, down, 0f));
                else if (o.TryGetProperty("axis", out var a))
                {
                    var value = o.TryGetProperty("value", out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : 0f;
                    list.Add(new InputEvent(t, null, null, a.GetString() ?? "", true, value));
                }
                else throw new FormatException("needs \"key\", \"button\" or \"axis\"");
            }
            catch (JsonException e)
            {
                throw new FormatException($"input line {lineNo}: {e.Message}", e);
            }
            catch (FormatException e)
            {
                throw new FormatException($"input line {lineNo}: {e.Message}", e);
            }
        }
        list.Sort((x, y) => x.Time.CompareTo(y.Time));
        return new InputScript(list);
    }

    /// <summary>Applies every event due by <paramref name="unscaledTime"/>; widget events go to <paramref name="pressWidget"/>.</summary>
    public void ApplyDue(float unscaledTime, InputState input, Action<string, bool> pressWidget)
    {
        while (_next < _events.Count && _events[_next].Time <= unscaledTime)
        {
            var e = _events[_next++];
            if (e.Key is { } key) input.SetKey(key, e.Down);
            else if (e.Button != null) pressWidget(e.Button, e.Down);
            else if (e.Axis != null) input.SetVirtualAxis(e.Axis, e.Value);
        }
    }
}
