using System.Text.Json;

/// <summary>
/// Counts how often each identifier was chosen, keeps the counts in the key-value store under its owner's key
/// and lists the identifiers most-used first.
/// </summary>
public sealed partial class RecentlyItemKeeper
{
    internal sealed class Stored
    {
        public List<Item>? items { get; set; }
    }

    private readonly List<Item> items = new();
    private readonly string saveKey;

    public RecentlyItemKeeper(string saveKey)
    {
        this.saveKey = saveKey ?? throw new ArgumentNullException(nameof(saveKey));
        try
        {
            var text = PlayerPrefs.GetString(saveKey, "");
            var stored = string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize(text, GameJson.Default.Stored);
            if (stored?.items is { } read)
                foreach (var i in read)
                    if (i is not null) items.Add(i);
        }
        catch (Exception)
        {
            // A damaged record only costs the history; the keeper starts empty.
            items.Clear();
        }
    }

    /// <summary>The identifiers by how often they were added, highest first; ties keep the order of first use.</summary>
    public List<int> Items => items.OrderByDescending(static i => i.Frequency).Select(static i => i.Data).ToList();

    public void Add(int data)
    {
        foreach (var i in items)
        {
            if (i.Data == data)
            {
                i.Frequency++;
                return;
            }
        }
        items.Add(new Item { Data = data, Frequency = 1 });
    }

    public void Save() => PlayerPrefs.SetString(saveKey, ToString());

    public void Save(int data)
    {
        Add(data);
        Save();
    }

    public override string ToString() => JsonSerializer.Serialize(new Stored { items = items }, GameJson.Default.Stored);
}
