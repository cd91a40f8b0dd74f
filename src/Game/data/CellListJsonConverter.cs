using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Nightcap.Data;

/// <summary>
/// Writes a list of map cells (a grid row, a station's machines) from the bytes of its last write when
/// none of its cells has changed since. On a big bar the cells are nearly all of the save and change
/// only when something is bought, while the save is written on every coin.
/// </summary>
/// <remarks>
/// Nothing has to report a change: each write compares the list, cell by cell and field by field, with
/// the copy taken when its bytes were made (floats by their bits, so -0 is not 0), and serialises it
/// afresh on any difference. The compare is far cheaper than the JSON, and the bytes are the same as a
/// plain serialisation's. Only for writing; a list is read as usual.
/// </remarks>
public sealed class CellListJsonConverter : JsonConverter<List<PosGameObject>>
{
    sealed class Kept
    {
        public PosGameObject[] Cells = [];
        public byte[]? Json;
    }

    readonly JsonTypeInfo<List<PosGameObject>> plain;
    readonly ConditionalWeakTable<List<PosGameObject>, Kept> kept = new();
    readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    readonly Utf8JsonWriter writer;

    /// <summary>Lists written from their kept bytes and lists serialised afresh, for tests and benchmarks.</summary>
    public long Reused { get; private set; }
    public long Serialised { get; private set; }

    /// <param name="plain">The list's contract without this converter: what a changed list is written with.</param>
    public CellListJsonConverter(JsonTypeInfo<List<PosGameObject>> plain, JsonWriterOptions options)
    {
        this.plain = plain;
        writer = new Utf8JsonWriter(buffer, options);
    }

    public override List<PosGameObject>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize(ref reader, plain);

    public override void Write(Utf8JsonWriter output, List<PosGameObject> cells, JsonSerializerOptions options)
    {
        var entry = kept.GetOrCreateValue(cells);
        if (entry.Json == null || !Unchanged(cells, entry.Cells))
        {
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            JsonSerializer.Serialize(writer, cells, plain);
            writer.Flush();
            // The copy is taken after the bytes, from the same cells, on the same thread: both are one
            // state, and they replace the kept pair together or not at all.
            var json = buffer.WrittenSpan.ToArray();
            var copy = Copy(cells);
            entry.Cells = copy;
            entry.Json = json;
            Serialised++;
        }
        else Reused++;
        output.WriteRawValue(entry.Json!, skipInputValidation: true);
    }

    static bool Unchanged(List<PosGameObject> cells, PosGameObject[] copy)
    {
        if (cells.Count != copy.Length) return false;
        for (int i = 0; i < copy.Length; i++)
            if (!Same(cells[i], copy[i])) return false;
        return true;
    }

    static PosGameObject[] Copy(List<PosGameObject> cells)
    {
        var copy = new PosGameObject[cells.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = CopyOf(cells[i]);
        return copy;
    }

    /// <summary>A null cell is kept as a null copy; strings are immutable, the seat list is copied.</summary>
    static PosGameObject CopyOf(PosGameObject? cell) => cell == null ? null! : new PosGameObject
    {
        isBlock = cell.isBlock,
        isShow = cell.isShow,
        floorType = cell.floorType,
        tableType = cell.tableType,
        unlockCoin = cell.unlockCoin,
        spendCoin = cell.spendCoin,
        earnCoin = cell.earnCoin,
        cookTime = cell.cookTime,
        cookPos = cell.cookPos,
        sitPosList = cell.sitPosList == null ? null : new List<string>(cell.sitPosList),
        servicePos = cell.servicePos,
        tableName = cell.tableName,
        productName = cell.productName,
        unlockIndex = cell.unlockIndex,
        // The game never changes a later version's members; a new set of them is a new dictionary.
        laterMembers = cell.laterMembers,
    };

    /// <summary>Every field the JSON holds; a test fails when a field is added to the cell and not here.</summary>
    static bool Same(PosGameObject? a, PosGameObject? b)
    {
        if (a == null || b == null) return a == null && b == null;
        return a.isBlock == b.isBlock
            && a.isShow == b.isShow
            && a.floorType == b.floorType
            && a.tableType == b.tableType
            && BitConverter.SingleToInt32Bits(a.unlockCoin) == BitConverter.SingleToInt32Bits(b.unlockCoin)
            && BitConverter.SingleToInt32Bits(a.spendCoin) == BitConverter.SingleToInt32Bits(b.spendCoin)
            && BitConverter.SingleToInt32Bits(a.earnCoin) == BitConverter.SingleToInt32Bits(b.earnCoin)
            && a.cookTime == b.cookTime
            && a.cookPos == b.cookPos
            && SameSeats(a.sitPosList, b.sitPosList)
            && a.servicePos == b.servicePos
            && a.tableName == b.tableName
            && a.productName == b.productName
            && a.unlockIndex == b.unlockIndex
            && ReferenceEquals(a.laterMembers, b.laterMembers);
    }

    static bool SameSeats(List<string>? a, List<string>? b)
    {
        if (a == null || b == null) return a == null && b == null;
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
