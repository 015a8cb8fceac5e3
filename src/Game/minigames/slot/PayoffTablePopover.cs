/*
 * Fills a recycling list with one row per combo of a slot machine config. Show keeps the pictures
 * and, when the config is a different one, sets the row count and scrolls to the top. The list's
 * callback leads to Reload, which turns a combo's ids into pictures and passes them to the row
 * with its reward coefficient. Reload throws until Show has stored a config.
 */
using Common.MiniGame.SlotMachine;
using Engine.Animation;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The slot machine's payoff table: every winning combination of the configuration, highest multiple first, a
/// short combination once for each reel it may start on, with the any-item picture where any item counts.
/// </summary>
public sealed class PayoffTablePopover : BaseOfPopover
{
    public RecyclingListView? listView;
    public SlotItemData? anyItem;

    private Animator? animator;
    private SlotMachineConfigViewModel? currentConfig;
    private List<SlotItemData> itemData = new();
    /// <summary>
    /// Shared by all rows: each Reload clears and refills it.
    /// </summary>
    private readonly List<SlotItemData?> rowSprites = new();

    public int RowCount => listView?.RowCount ?? 0;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>
    /// Opening needs a config, so only the overload with arguments works; it reaches the base Show
    /// directly.
    /// </summary>
    public override void Show() => throw new InvalidOperationException("call Show function");

    public void Show(SlotMachineConfigViewModel config, List<SlotItemData> itemData)
    {
        base.Show();
        this.itemData = itemData;
        if (ReferenceEquals(config, currentConfig) || listView is null) return;
        currentConfig = config;
        listView.ItemCallback ??= row => Reload(row.CurrentRow, row);
        listView.RowCount = config.Combos.Count;
        listView.ScrollToRow(0);
    }

    public void Reload(int index, RecyclingListRow row)
    {
        if (currentConfig is null || index < 0 || index >= currentConfig.Combos.Count) throw new ArgumentOutOfRangeException(nameof(index), "Index cant be lower than combo count.");
        var combo = currentConfig.Combos[index];
        rowSprites.Clear();
        foreach (int id in combo.ComboIndexes)
        {
            if (id == -1)
            {
                rowSprites.Add(anyItem);
                continue;
            }
            // An id missing from ItemIds gives -1, raised to 0, so the first picture stands in.
            int picture = Math.Max(0, currentConfig.ItemIds.IndexOf(id));
            rowSprites.Add(picture < itemData.Count ? itemData[picture] : null);
        }
        ((SlotMachineInfoListItem)row).SetInfoItem(rowSprites, combo.RewardCoefficient);
    }

    protected override void OnShow()
    {
        animator?.SetTrigger("goIn");
        base.OnShow();
    }
}
