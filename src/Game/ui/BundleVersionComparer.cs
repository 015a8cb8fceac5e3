namespace Common.AssetBundle;

/// <summary>Equality of version entries for the memory cache: same name and same CRC, compared as ordinal texts.</summary>
public sealed class BundleVersionComparer : IEqualityComparer<BundleVersion>
{
    public bool Equals(BundleVersion? x, BundleVersion? y)
    {
        if (ReferenceEquals(x, y)) return true;
        if (x is null || y is null) return false;
        return string.Equals(x.BundleName, y.BundleName, StringComparison.Ordinal) && string.Equals(x.CRC, y.CRC, StringComparison.Ordinal);
    }

    public int GetHashCode(BundleVersion obj) =>
        unchecked((obj.BundleName?.GetHashCode(StringComparison.Ordinal) ?? 0) + (obj.CRC?.GetHashCode(StringComparison.Ordinal) ?? 0));
}
