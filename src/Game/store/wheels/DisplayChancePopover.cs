/*
 * Show keeps the given config, grows a pool of cloned rows to the number of prizes, fills the
 * first ones through Reload and switches the surplus off. Nothing here removes a row, so a config
 * with fewer prizes leaves spare rows inactive for a later, longer one.
 */
using Engine.Animation;
using SFS.Responses;

/// <summary>Lists a wheel's prizes with the chance the server draws each with; the rows are made once and reused.</summary>
public class DisplayChancePopover : BaseOfPopover
{
    public SceneObject? rowTemplate;
    public RectTransform? rowParent;
    public BaseOfWheelConfigViewModel? currentConfig;
    private Animator? animator;
    private readonly List<WheelChanceInfoItem> rows = new();

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Show(BaseOfWheelConfigViewModel config)
    {
        Show();
        currentConfig = config;
        int count = config.Items.Count;
        // With 6 rows made and 8 prizes, two more are cloned. A missing template or parent ends
        // the loop, which could otherwise never reach the count.
        while (rows.Count < count && rowTemplate is not null && rowParent is not null)
        {
            var row = SceneObject.Instantiate(rowTemplate, rowParent);
            // The template is kept inactive, so its clone has to be switched on.
            row.SetActive(true);
            rows.Add(row.GetComponent<WheelChanceInfoItem>()!);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].gameObject.SetActive(i < count);
            if (i < count) Reload(i, rows[i]);
        }
    }

    public void Reload(int index, Component baseItem)
    {
        if (currentConfig is null || index >= currentConfig.Items.Count) throw new ArgumentOutOfRangeException(nameof(index), "Index cant be lower than combo count.");
        ((WheelChanceInfoItem)baseItem).wheelItem = currentConfig.Items[index];
    }

    protected override void OnShow()
    {
        animator?.SetTrigger("goIn");
        base.OnShow();
    }
}
