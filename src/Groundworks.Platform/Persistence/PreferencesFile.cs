using System.Text;
using System.Text.Json;

namespace Groundworks.Platform.Persistence;

/// <summary>
/// The save's format, <c>{"version": 1, "ints": {...}, "floats": {...}, "strings": {...}}</c>, read entry by entry:
/// an entry that could not be written back or used as its type says (a number out of range, a float beyond single
/// precision, a text that is not valid Unicode, a key given twice) is left out and named in <see cref="Problems"/>.
/// </summary>
internal sealed class PreferencesFile
{
    private const int Version = 1;
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public Dictionary<string, int> Ints { get; } = new();
    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, string> Strings { get; } = new();

    /// <summary>What was wrong, one short phrase each; empty for a sound file.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Nothing of the file could be used (not JSON, not the format, too large).</summary>
    public bool IsUnusable { get; private set; }

    public int EntryCount => Ints.Count + Floats.Count + Strings.Count;

    /// <summary>
    /// Read with the plain token reader rather than a parsed document, which takes its own compiling at start-up:
    /// one pass checks the whole text is JSON, a second reads the entries.
    /// </summary>
    public static PreferencesFile Parse(ReadOnlyMemory<byte> bytes)
    {
        var file = new PreferencesFile();
        try
        {
            var check = new Utf8JsonReader(bytes.Span);
            while (check.Read()) { }
        }
        catch (JsonException e)
        {
            return file.Unusable(e.Message);
        }
        var reader = new Utf8JsonReader(bytes.Span);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject) return file.Unusable("the top level is not an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var section = reader.ValueTextEquals("ints") ? "ints" : reader.ValueTextEquals("floats") ? "floats" : reader.ValueTextEquals("strings") ? "strings" : null;
            reader.Read();
            switch (section)
            {
                case "ints": file.ReadSection(ref reader, section, file.Ints, ReadInt); break;
                case "floats": file.ReadSection(ref reader, section, file.Floats, ReadFloat); break;
                case "strings": file.ReadSection(ref reader, section, file.Strings, ReadString); break;
                default: reader.Skip(); break;
            }
            if (file.IsUnusable) return file;
        }
        return file;
    }

    public static PreferencesFile TooLarge(long bytes, int limit)
    {
        // A device or a growing file has no size to tell, only that it went past the limit.
        var size = bytes > limit ? $"{bytes / 1048576.0:0.#} MiB, " : "";
        return new PreferencesFile().Unusable($"{size}over the {limit / 1048576} MiB a save may be");
    }

    private PreferencesFile Unusable(string problem)
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        Problems.Clear();
        Problems.Add(problem);
        IsUnusable = true;
        return this;
    }

    private delegate bool EntryReader<T>(ref Utf8JsonReader value, out T result);

    private void ReadSection<T>(ref Utf8JsonReader reader, string section, Dictionary<string, T> into, EntryReader<T> read)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            Unusable($"'{section}' is not an object");
            return;
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var named = TryText(ref reader, out var key);
            reader.Read();
            if (!named)
                Problems.Add($"a key in '{section}' is not valid Unicode");
            else if (Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key))
                Problems.Add($"'{key}' is given more than once");
            else if (!read(ref reader, out var value))
                Problems.Add($"'{key}' is not a valid {section[..^1]}");
            else
                into[key] = value;
            // A value of another kind may be an object or an array of its own: step over the whole of it.
            reader.Skip();
        }
    }

    private static bool ReadInt(ref Utf8JsonReader value, out int result)
    {
        result = 0;
        return value.TokenType == JsonTokenType.Number && value.TryGetInt32(out result);
    }

    private static bool ReadFloat(ref Utf8JsonReader value, out float result)
    {
        result = value.TokenType == JsonTokenType.Number && value.TryGetDouble(out var d) ? (float)d : float.NaN;
        return float.IsFinite(result);
    }

    private static bool ReadString(ref Utf8JsonReader value, out string result)
    {
        result = "";
        return value.TokenType == JsonTokenType.String && TryText(ref value, out result);
    }

    /// <summary>The token's text; false when it is not valid Unicode (an escaped lone surrogate the writer would refuse).</summary>
    private static bool TryText(ref Utf8JsonReader token, out string text)
    {
        text = "";
        try
        {
            text = token.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        return IsWritable(text);
    }

    /// <summary>Text the writer can put back: no unpaired surrogate, which it refuses.</summary>
    public static bool IsWritable(string text)
    {
        try
        {
            StrictUtf8.GetByteCount(text);
            return true;
        }
        catch (EncoderFallbackException)
        {
            return false;
        }
    }

    public static void Write(Stream stream, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        WriteSection(writer, "ints", ints, static (w, v) => w.WriteNumberValue(v));
        WriteSection(writer, "floats", floats, static (w, v) => w.WriteNumberValue(v));
        WriteSection(writer, "strings", strings, static (w, v) => w.WriteStringValue(v));
        writer.WriteEndObject();
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            write(writer, values[key]);
        }
        writer.WriteEndObject();
    }
}
