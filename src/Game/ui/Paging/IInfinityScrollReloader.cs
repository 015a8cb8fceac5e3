using Engine.UI;

namespace Common.UI;

/// <summary>Fills a row of a recycling list for the data row it stands for now.</summary>
public interface IInfinityScrollReloader
{
    void Reload(int index, RecyclingListRow item, RecyclingListView list);
}
