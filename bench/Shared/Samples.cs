/// <summary>Times in microseconds and bytes allocated, one pair per measured step.</summary>
sealed class Samples(int capacity)
{
    private readonly List<double> times = new(capacity);
    private long bytes;
    private long worstBytes;

    public int Count => times.Count;
    public long Bytes => bytes;

    public void Add(double microseconds, long allocated)
    {
        times.Add(microseconds);
        bytes += allocated;
        worstBytes = Math.Max(worstBytes, allocated);
    }

    /// <summary>Takes in every time and byte of <paramref name="other"/>.</summary>
    public void Append(Samples other)
    {
        times.AddRange(other.times);
        bytes += other.bytes;
        worstBytes = Math.Max(worstBytes, other.worstBytes);
    }

    /// <summary>Adds bytes allocated outside the timed steps (by other threads, say) to the total.</summary>
    public void AddBytes(long allocated) => bytes += allocated;

    public double Percentile(double p)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }

    public double Max => times.Max();
    public double Mean => times.Average();
    public double BytesPerStep => Count == 0 ? 0 : bytes / (double)Count;

    /// <summary>One line: median, 99th percentile, maximum, mean and bytes per step.</summary>
    public string Line(string unit = "op") =>
        $"p50 {Measure.Us(Percentile(0.5))}, p99 {Measure.Us(Percentile(0.99))}, max {Measure.Us(Max)}, mean {Measure.Us(Mean)}, "
        + $"{Measure.F(BytesPerStep)} B/{unit} ({Count} {unit}s, worst {worstBytes} B)";
}
