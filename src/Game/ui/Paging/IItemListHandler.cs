namespace Common.UI;

/// <summary>The item source of a <see cref="PerformedItemList"/>.</summary>
public interface IItemListHandler
{
    /// <summary>The number of items the source holds now.</summary>
    int ItemCount { get; }

    /// <summary>The item's scene object, created on first request and kept by the source.</summary>
    SceneObject GetItem(int index);

    /// <summary>Asks the source for more items; a source whose items are all local does nothing.</summary>
    void LoadItem();
}
