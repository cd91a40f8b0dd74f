namespace Nightcap.Ui;

/// <summary>The forge's place on the equipment page; the forge itself is not built.</summary>
public sealed class EquipmentForgeInfo : Component { }
