using System.Buffers;
using System.Text;
using System.Text.Json;
using Groundworks.Platform.Logging;

namespace Groundworks.Platform.Services;

/// <summary>
/// Stand-in analytics: one JSON object a line in <c>analytics.jsonl</c> in the data directory, only after the service
/// is started and while submission is on. Nothing identifies the player, the machine or the installation.
/// </summary>
public sealed class LocalAnalytics(string? dataDirectory, Log log) : IAnalytics
{
    private readonly List<string> _sent = new();
    private bool _failing;

    public bool IsInitialized { get; private set; }
    public IReadOnlyList<string> Sent => _sent;

    public int InitializeCalls { get; private set; }
    public bool SubmissionEnabled { get; set; }

    public void Initialize()
    {
        InitializeCalls++;
        IsInitialized = true;
    }

    public void Send(string eventName, IReadOnlyDictionary<string, object>? fields = null)
    {
        if (!IsInitialized || !SubmissionEnabled) return;
        var record = new Dictionary<string, object> { ["event"] = eventName, ["time"] = DateTime.UtcNow.ToString("o") };
        if (fields != null)
            foreach (var (k, v) in fields) record[k] = v;
        var line = Line(record);
        _sent.Add(line);
        if (dataDirectory == null) return;
        try
        {
            File.AppendAllText(Path.Combine(dataDirectory, "analytics.jsonl"), line + "\n");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unwritable data directory is told once, not at every event.
            if (!_failing) log.Warning($"Analytics lines are not being written: {e.Message}");
            _failing = true;
        }
    }

    /// <summary>
    /// The record as one line of JSON. Text is written directly: serialising the whole dictionary by reflection
    /// cost a level's start tens of milliseconds for its one event; other values still go through the serialiser.
    /// </summary>
    private static string Line(Dictionary<string, object> record)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in record)
            {
                if (value is string text) writer.WriteString(key, text);
                else
                {
                    writer.WritePropertyName(key);
                    JsonSerializer.Serialize(writer, value, value?.GetType() ?? typeof(object));
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
