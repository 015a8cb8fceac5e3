using Common.Utils.Date;
using Common.Utils.String;
using SFS.Responses;

using Engine.UI;

/// <summary>
/// A row of exchange options, one per duration of an offer, under <see cref="Parent"/>. Each option shows its
/// duration and its price in the second currency.
/// </summary>
public sealed partial class ZarvoExchangeButtonGroup
{
    public SceneObject? parent;
    public Func<SceneObject, SceneObject>? buttonTemplate;
    private readonly List<SceneObject> items = new();

    public SceneObject? Parent => parent;

    /// <summary>The arguments of the last load.</summary>
    public Args? Loaded { get; private set; }

    public IReadOnlyList<SceneObject> Items => items;

    public void Load(Args args)
    {
        Loaded = args;
        foreach (var item in items) item.SetActive(false);
        if (parent is null || buttonTemplate is null) return;
        for (int i = 0; i < args.Durations.Count; i++)
        {
            if (i == items.Count) items.Add(buttonTemplate(parent));
            var item = items[i];
            var duration = args.Durations[i];
            var text = item.GetComponentInChildren<Text>();
            if (text is not null)
                text.text = Localization.GetText("PRODUCT_EXCHANGE.ITEM.DURATION", DateUtils.ToStringTime(duration.DurationMs)).ToUpperInvariant()
                    + "  " + StringUtils.ToDotNumber(duration.Money);
            item.SetActive(true);
        }
    }
}
