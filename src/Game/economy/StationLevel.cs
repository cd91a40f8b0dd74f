namespace Nightcap.Economy;

/// <summary>A station's figures after one level-up, and whether that level brought a star.</summary>
public readonly record struct StationLevel(int Level, int Stars, float Price, float Cost, bool StarGained);
