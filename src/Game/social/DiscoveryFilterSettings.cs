/// <summary>The player's discovery filter. Its fields are added with the discovery screens.</summary>
public sealed class DiscoveryFilterSettings : IEquatable<DiscoveryFilterSettings>
{
    /// <summary>How many times the filter was saved during the run.</summary>
    internal static int SaveCount { get; private set; }

    public void Save() => SaveCount++;

    public bool Equals(DiscoveryFilterSettings? other) => other is not null;

    public override bool Equals(object? obj) => obj is DiscoveryFilterSettings other && Equals(other);

    public override int GetHashCode() => 0;
}
