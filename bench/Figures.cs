using System.Diagnostics;
using System.Globalization;

namespace Realmwright.Bench;

/// <summary>Prints figures as "figure NAME VALUE UNIT" (read by scripts) and notes as "# ..." (read by people).</summary>
public static class Figures
{
    public static void Print(string name, double value, string unit, int decimals = 3) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {Math.Round(value, decimals)} {unit}"));

    public static void Note(string text) => Console.WriteLine("# " + text);

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The value below which the given share of the samples lie (nearest rank).</summary>
    public static double Percentile(double[] samples, double share)
    {
        if (samples.Length == 0) return double.NaN;
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public static double Median(IReadOnlyList<double> samples) => Percentile(samples.ToArray(), 0.5);
}
