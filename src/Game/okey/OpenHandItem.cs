namespace Okey;

/// <summary>One group of an opening: its server index, its tile ids and, on the table, its tiles.</summary>
public class OpenHandItem
{
    /// <summary>A group laid out on the client; the server has not numbered it yet.</summary>
    public OpenHandItem(List<CardActor> cardActors)
    {
        ArgumentNullException.ThrowIfNull(cardActors);
        GroupIndex = -1;
        CardActors = cardActors;
        Group = cardActors.Select(c => c.id).ToList();
    }

    /// <summary>A group the server sent; its tiles are found by the handler.</summary>
    public OpenHandItem(List<int> group, int groupIndex)
    {
        Group = group ?? throw new ArgumentNullException(nameof(group));
        GroupIndex = groupIndex;
    }

    public int GroupIndex { get; set; }
    public List<int> Group { get; set; }
    public List<CardActor>? CardActors { get; set; }
}
