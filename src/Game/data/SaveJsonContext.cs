using System.Text.Json.Serialization;

namespace Nightcap.Data;

/// <summary>Compile-time JSON contracts of the three documents, so saving does no reflection.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = false,
    DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    Converters = new[] { typeof(FloatingJsonConverter<float>), typeof(FloatingJsonConverter<double>) })]
[JsonSerializable(typeof(UserFileData))]
[JsonSerializable(typeof(MapFileData))]
[JsonSerializable(typeof(List<MapData>))]
[JsonSerializable(typeof(MapData))]
[JsonSerializable(typeof(UpgradeDataEditor))]
[JsonSerializable(typeof(EquipmentLevelAdditon))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
