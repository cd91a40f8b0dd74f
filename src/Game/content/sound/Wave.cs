namespace Nightcap.Content;

/// <summary>A table sine, linearly interpolated: several times quicker than the library sine and
/// far below hearing in error, which matters when a tune is tens of millions of samples.</summary>
internal static class Wave
{
    private const int Size = 4096;
    private const float PerRadian = Size / (MathF.PI * 2f);
    private static readonly float[] Table = BuildTable();

    public static float Sin(float radians)
    {
        float x = radians * PerRadian;
        float fl = MathF.Floor(x);
        int i = (int)fl & (Size - 1);
        float a = Table[i];
        return a + (Table[i + 1] - a) * (x - fl);
    }

    private static float[] BuildTable()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++) t[i] = MathF.Sin(i * MathF.PI * 2f / Size);
        return t;
    }
}
