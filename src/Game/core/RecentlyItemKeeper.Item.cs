using System.Text.Json;

public sealed partial class RecentlyItemKeeper
{
    /// <summary>One identifier and how often it was added.</summary>
    public sealed class Item
    {
        public int Data { get; set; }
        public int Frequency { get; set; }

        public override string ToString() => JsonSerializer.Serialize(this, GameJson.Default.Item);
    }
}
