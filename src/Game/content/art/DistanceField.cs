namespace Nightcap.Content;

/// <summary>
/// Exact Euclidean distance from every pixel to the nearest painted pixel (two passes of the
/// lower-envelope-of-parabolas transform), used to grow an outline around a finished picture.
/// </summary>
internal static class DistanceField
{
    private const float Far = 1e10f;

    /// <summary>Distances in pixels from each pixel to the nearest one whose alpha is at least half.</summary>
    public static float[] FromAlpha(float[] premultiplied, int w, int h)
    {
        var d = new float[w * h];
        for (int i = 0; i < d.Length; i++) d[i] = premultiplied[i * 4 + 3] >= 0.5f ? 0f : Far;
        int n = Math.Max(w, h);
        var f = new float[n];
        var outp = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) f[y] = d[y * w + x];
            Transform(f, h, outp, v, z);
            for (int y = 0; y < h; y++) d[y * w + x] = outp[y];
        }
        for (int y = 0; y < h; y++)
        {
            Array.Copy(d, y * w, f, 0, w);
            Transform(f, w, outp, v, z);
            for (int x = 0; x < w; x++) d[y * w + x] = MathF.Sqrt(outp[x]);
        }
        return d;
    }

    private static float Meet(float[] f, int q, int p) => ((f[q] + q * q) - (f[p] + p * p)) / (2f * q - 2f * p);

    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0; z[0] = float.NegativeInfinity; z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Meet(f, q, v[k]);
            while (s <= z[k]) { k--; s = Meet(f, q, v[k]); }
            k++;
            v[k] = q; z[k] = s; z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }
}
