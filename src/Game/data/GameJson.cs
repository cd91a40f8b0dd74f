using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Nightcap.Data;

/// <summary>
/// The game's JSON form of its records: fields in order, all written, no white space, enums as numbers.
/// The save writer keeps one buffer and one JSON writer for the whole run (each session its own), so a
/// save that happens many times a minute leaves next to no garbage behind.
/// </summary>
public static class GameJson
{
    static readonly JsonSerializerOptions Options = NewOptions();

    static readonly SaveJsonContext Context = new(Options);

    static readonly JsonWriterOptions WriterOptions = new() { Encoder = Options.Encoder, SkipValidation = true };

    /// <summary>
    /// The buffer, the JSON writer and the save's cell lists' kept bytes, once per session (the app's
    /// run, a test): two games side by side never write into one buffer.
    /// </summary>
    sealed class Writing
    {
        public readonly ArrayBufferWriter<byte> Buffer = new(256 * 1024);
        public readonly Utf8JsonWriter Writer;
        /// <summary>The save's cell lists keep their bytes between writes; only the save file is written this way.</summary>
        public readonly CellListJsonConverter Cells = new((JsonTypeInfo<List<PosGameObject>>)Context.GetTypeInfo(typeof(List<PosGameObject>))!, WriterOptions);
        public readonly SaveJsonContext SaveContext;

        public Writing()
        {
            Writer = new Utf8JsonWriter(Buffer, WriterOptions);
            SaveContext = new SaveJsonContext(NewOptions(Cells));
        }
    }

    static readonly SessionLocal<Writing> writing = new(() => new Writing());

    /// <summary>Strings stay readable ("12&amp;0&amp;7", not "\u0026"); the files are never embedded in a web page.</summary>
    static JsonSerializerOptions NewOptions(params JsonConverter[] more)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // A member spelled in another case is still the player's coins, not an unknown member to drop.
            PropertyNameCaseInsensitive = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            Converters = { new FloatingJsonConverter<float>(), new FloatingJsonConverter<double>() },
        };
        foreach (var converter in more) options.Converters.Add(converter);
        return options;
    }

    /// <summary>How many cell lists the save writer reused and serialised afresh, for tests and benchmarks.</summary>
    public static (long reused, long serialised) SaveCellLists => (writing.Value.Cells.Reused, writing.Value.Cells.Serialised);

    public static JsonTypeInfo<UserFileData> UserFileDataInfo => Context.UserFileData;
    public static JsonTypeInfo<MapFileData> MapFileDataInfo => Context.MapFileData;
    public static JsonTypeInfo<List<MapData>> MapDataListInfo => Context.ListMapData;

    /// <summary>
    /// The UTF-8 JSON of <paramref name="value"/> in the shared buffer; valid until the next call, and only
    /// from the session's main thread.
    /// </summary>
    public static ReadOnlySpan<byte> WriteUtf8<T>(T value, JsonTypeInfo<T> info)
    {
        var w = writing.Value;
        w.Buffer.ResetWrittenCount();
        w.Writer.Reset(w.Buffer);
        JsonSerializer.Serialize(w.Writer, value, info);
        w.Writer.Flush();
        return w.Buffer.WrittenSpan;
    }

    /// <summary>
    /// The save file's bytes, the same as <see cref="WriteUtf8{T}"/> gives for <paramref name="value"/>, with
    /// the unchanged cell lists copied from the last save; same buffer and thread rules.
    /// </summary>
    public static ReadOnlySpan<byte> WriteSaveUtf8(UserFileData value) => WriteUtf8(value, writing.Value.SaveContext.UserFileData);

    public static string ToJson(UserFileData value) => Encoding.UTF8.GetString(WriteUtf8(value, Context.UserFileData));
    public static string ToJson(MapFileData value) => Encoding.UTF8.GetString(WriteUtf8(value, Context.MapFileData));
    public static string ToJson(List<MapData> value) => Encoding.UTF8.GetString(WriteUtf8(value, Context.ListMapData));

    /// <summary>Parses <paramref name="json"/>; throws <see cref="JsonException"/> (or a format error) when it is not one.</summary>
    public static T? Parse<T>(string json, JsonTypeInfo<T> info) => JsonSerializer.Deserialize(json, info);

    /// <summary>What the JSON reader throws on text that is not the document it was asked for.</summary>
    public static bool IsBadJson(Exception e) =>
        e is JsonException or FormatException or InvalidOperationException or ArgumentException or OverflowException
            or NotSupportedException or InsufficientExecutionStackException;

    /// <summary>The JSON member names of the record type <paramref name="type"/>, as the save spells them.</summary>
    public static IEnumerable<string> MemberNames(Type type) =>
        Context.GetTypeInfo(type)?.Properties.Select(p => p.Name) ?? [];

    public static UserFileData? ParseUserFileData(string json) => Parse(json, Context.UserFileData);
    public static UserFileData? ParseUserFileData(ReadOnlySpan<byte> utf8) => JsonSerializer.Deserialize(utf8, Context.UserFileData);
    public static MapFileData? ParseMapFileData(string json) => Parse(json, Context.MapFileData);
    public static List<MapData>? ParseMapDataList(string json) => Parse(json, Context.ListMapData);
}
