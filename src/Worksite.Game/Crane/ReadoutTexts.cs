using System.Globalization;

namespace Worksite.Game.Crane;

/// <summary>The load-moment readout's texts, made once per value so that a swinging load costs no garbage.</summary>
internal static class ReadoutTexts
{
    private const int Count = 1000;
    private static readonly string?[] TonnesCache = new string?[Count], MetresCache = new string?[Count], PercentCache = new string?[Count], DegreesCache = new string?[Count];

    /// <summary>Tenths of a tonne: 25 reads "2.5 t".</summary>
    public static string Tonnes(int tenths) => Cached(TonnesCache, tenths, v => (v / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " t");

    /// <summary>Tenths of a metre: 123 reads "12.3 m".</summary>
    public static string Metres(int tenths) => Cached(MetresCache, tenths, v => (v / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " m");

    /// <summary>Whole degrees from -90 to 90: 41 reads "41°".</summary>
    public static string Degrees(int degrees) => Cached(DegreesCache, degrees + 180, v => (v - 180).ToString(CultureInfo.InvariantCulture) + "°");

    public static string Percent(int percent) => Cached(PercentCache, percent, v => v >= 999 ? "999+ %" : v.ToString(CultureInfo.InvariantCulture) + " %");

    private static string Cached(string?[] cache, int value, Func<int, string> make)
    {
        int i = Math.Clamp(value, 0, Count - 1);
        return cache[i] ??= make(i);
    }
}
