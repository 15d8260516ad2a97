/*
 * Sample finds the grid cell around a point, takes a pseudo-random gradient at each of its four
 * corners through Perm, and blends the four results with Fade and Lerp. The table is built once
 * from a fixed seed; changing the seed or the shuffle changes all the noise. The pattern repeats
 * every 256 units on both axes.
 */
namespace SignStrike.Game;

/// <summary>Smooth 2D gradient noise in 0..1, the same for the same point on every run.</summary>
public static class PerlinNoise
{
    private static readonly int[] Perm = BuildPermutation();

    public static float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int aa = Perm[Perm[xi] + yi], ab = Perm[Perm[xi] + yi + 1];
        int ba = Perm[Perm[xi + 1] + yi], bb = Perm[Perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1f, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1f), Grad(bb, xf - 1f, yf - 1f), u);
        // The raw value lies within ±1; map it onto 0..1.
        return Math.Clamp(Lerp(x1, x2, v) * 0.5f + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// Flat at 0 and 1, so neighbouring cells join without a crease; 0.5 stays 0.5.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static int[] BuildPermutation()
    {
        var p = new int[256];
        for (int i = 0; i < p.Length; i++) p[i] = i;
        var random = new Random(1234);
        for (int i = p.Length - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        // The doubled table spares a wrap on lookups: the largest index is 255 + 255 + 1 = 511.
        var doubled = new int[512];
        for (int i = 0; i < doubled.Length; i++) doubled[i] = p[i & 255];
        return doubled;
    }
}
