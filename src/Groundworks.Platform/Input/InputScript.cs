using System.Text;
using System.Text.Json;

namespace Groundworks.Platform.Input;

/// <summary>One timed input: a key, a widget (by name or label) or a named axis.</summary>
public sealed record InputEvent(double Time, Key? Key, string? Button, string? Axis, bool Down, float Value);

/// <summary>
/// Timed input replayed through the same input layer a player uses. One JSON object a line:
/// <c>{"t": 1.5, "key": "Escape", "down": true}</c>, <c>{"t": 2.0, "button": "Pause", "down": false}</c>,
/// <c>{"t": 3.0, "axis": "steer", "value": -1}</c>; <c>t</c> is unscaled seconds since start. Blank lines and
/// lines starting with # are skipped; anything else that is not exactly one of these shapes is refused.
/// </summary>
public sealed class InputScript
{
    /// <summary>Most characters a script may hold, so a device or a runaway file cannot fill the memory.</summary>
    public const int MaxCharacters = 4 * 1024 * 1024;

    /// <summary>Longest line read; a real event line is well under a hundred characters.</summary>
    public const int MaxLineLength = 1000;

    private readonly List<InputEvent> _events;
    /// <summary>Per event, what it changes: a key, one widget or one axis, so two changes of it can be told apart.</summary>
    private readonly int[] _channels;
    /// <summary>Per channel, the call of <see cref="ApplyDue"/> that last changed it.</summary>
    private readonly int[] _changedInCall;
    private int _call;
    private int _next;

    private InputScript(List<InputEvent> events, int[] channels, int channelCount)
    {
        _events = events;
        _channels = channels;
        _changedInCall = new int[channelCount];
    }

    public IReadOnlyList<InputEvent> Events => _events;
    public bool Finished => _next >= _events.Count;

    /// <summary>Reads the file at <paramref name="path"/> within the size limits; see <see cref="Parse(TextReader)"/>.</summary>
    public static InputScript Load(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8);
        return Parse(reader);
    }

    public static InputScript Parse(string text) => Parse(new StringReader(text));

    /// <summary>
    /// Parses the script; a bad line throws <see cref="FormatException"/> naming its line number. Events with the
    /// same time keep the order of the file.
    /// </summary>
    public static InputScript Parse(TextReader reader)
    {
        var list = new List<InputEvent>();
        var lineNo = 0;
        foreach (var raw in BoundedLines(reader))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                list.Add(ParseLine(line));
            }
            catch (JsonException e)
            {
                throw new FormatException($"line {lineNo}: not valid JSON ({e.Message})", e);
            }
            catch (FormatException e)
            {
                throw new FormatException($"line {lineNo}: {e.Message}", e);
            }
        }
        // A stable sort: List.Sort may swap a press and its release written for the same moment.
        var ordered = list.OrderBy(e => e.Time).ToList();
        var channelOf = new Dictionary<(int Kind, string Name), int>();
        var channels = new int[ordered.Count];
        for (var i = 0; i < ordered.Count; i++) channels[i] = Channel(ordered[i], channelOf);
        return new InputScript(ordered, channels, (int)Key.Count + channelOf.Count);
    }

    private static int Channel(InputEvent e, Dictionary<(int Kind, string Name), int> channelOf)
    {
        if (e.Key is { } key) return (int)key;
        var id = e.Button != null ? (1, e.Button) : (2, e.Axis!);
        if (!channelOf.TryGetValue(id, out var channel)) channelOf.Add(id, channel = (int)Key.Count + channelOf.Count);
        return channel;
    }

    private static InputEvent ParseLine(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var o = doc.RootElement;
        if (o.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        double? t = null;
        bool? down = null;
        float? value = null;
        string? key = null, button = null, axis = null;
        var seen = new HashSet<string>();
        foreach (var p in o.EnumerateObject())
        {
            if (!seen.Add(p.Name)) throw new FormatException($"\"{p.Name}\" is given twice");
            var v = p.Value;
            switch (p.Name)
            {
                case "t": t = Number(v, "t"); break;
                case "key": key = Text(v, "key"); break;
                case "button": button = Text(v, "button"); break;
                case "axis": axis = Text(v, "axis"); break;
                case "down":
                    if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new FormatException("\"down\" must be true or false, without quotes");
                    down = v.ValueKind == JsonValueKind.True;
                    break;
                case "value": value = (float)Number(v, "value"); break;
                default: throw new FormatException($"unknown field \"{p.Name}\" (known: t, key, button, axis, down, value)");
            }
        }
        if (t is not { } time) throw new FormatException("missing number \"t\"");
        if (time < 0) throw new FormatException("\"t\" must not be negative");
        if ((key != null ? 1 : 0) + (button != null ? 1 : 0) + (axis != null ? 1 : 0) != 1)
            throw new FormatException("needs exactly one of \"key\", \"button\" or \"axis\"");

        if (axis != null)
        {
            if (!VirtualAxis.IsKnown(axis))
                throw new FormatException($"unknown axis \"{axis}\" (known: {VirtualAxis.Steer}, {VirtualAxis.Throttle}, {VirtualAxis.Brake})");
            if (down != null) throw new FormatException("an axis takes \"value\", not \"down\"");
            if (value is not { } amount) throw new FormatException("an axis needs a number \"value\"");
            if (amount is < -1f or > 1f) throw new FormatException("\"value\" must be between -1 and 1");
            return new InputEvent(time, null, null, axis, true, amount);
        }
        if (value != null) throw new FormatException("\"value\" belongs to an axis; a key or button takes \"down\"");
        if (down is not { } isDown) throw new FormatException("a key or button needs \"down\": true or false");
        if (button != null)
        {
            if (button.Trim().Length == 0) throw new FormatException("\"button\" must name a widget");
            return new InputEvent(time, null, button, null, isDown, 0f);
        }
        if (!KeyNames.TryParse(key, out var k)) throw new FormatException($"unknown key \"{key}\"");
        return new InputEvent(time, k, null, null, isDown, 0f);
    }

    private static double Number(JsonElement v, string name)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || !double.IsFinite(d))
            throw new FormatException($"\"{name}\" must be a number, without quotes");
        return d;
    }

    private static string Text(JsonElement v, string name) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new FormatException($"\"{name}\" must be a name in quotes");

    /// <summary>The lines of the reader, refusing a line or a whole text over the limits before holding it.</summary>
    private static IEnumerable<string> BoundedLines(TextReader reader)
    {
        var line = new StringBuilder();
        var buffer = new char[4096];
        var lineNo = 1;
        long total = 0;
        int n;
        while ((n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += n;
            if (total > MaxCharacters) throw new FormatException($"longer than {MaxCharacters / (1024 * 1024)} MiB");
            for (var i = 0; i < n; i++)
            {
                if (buffer[i] == '\n')
                {
                    yield return line.ToString();
                    line.Clear();
                    lineNo++;
                }
                else if (line.Length == MaxLineLength) throw new FormatException($"line {lineNo}: longer than {MaxLineLength} characters");
                else line.Append(buffer[i]);
            }
        }
        yield return line.ToString();
    }

    /// <summary>
    /// Applies the events due by <paramref name="unscaledTime"/>, in file order; widget events go to
    /// <paramref name="pressWidget"/>. Call once a frame. A key, widget or axis changes at most once a call: a
    /// second change (a release written for the same moment as its press, or a tap shorter than a frame) and
    /// everything after it wait for the next frame, so the game sees both.
    /// </summary>
    public void ApplyDue(double unscaledTime, InputState input, Action<string, bool> pressWidget)
    {
        _call++;
        while (_next < _events.Count && _events[_next].Time <= unscaledTime)
        {
            var channel = _channels[_next];
            if (_changedInCall[channel] == _call) return;
            _changedInCall[channel] = _call;
            var e = _events[_next++];
            if (e.Key is { } key) input.SetKey(key, e.Down);
            else if (e.Button != null) pressWidget(e.Button, e.Down);
            else if (e.Axis != null) input.SetVirtualAxis(e.Axis, e.Value);
        }
    }
}
