namespace Offline.Batak;

/// <summary>The paired player of the offline games.</summary>
public class PairedAIv3 : PairedAIv2
{
    public PairedAIv3(Random random) : base(random) { }
}
