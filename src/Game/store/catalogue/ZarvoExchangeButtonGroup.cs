using Common.Utils.Date;
using SFS.Requests;

using Engine.UI;

/// <summary>
/// A row of exchange options, one <see cref="ZarvoExchangeButton"/> per duration of an offer, under
/// <see cref="Parent"/>; the buttons come from a small pool made at the first load.
/// </summary>
public sealed partial class ZarvoExchangeButtonGroup
{
    public SceneObject? parent;
    public Func<SceneObject, ZarvoExchangeButton>? buttonTemplate;
    private readonly List<ZarvoExchangeButton> pool = new();
    private readonly List<ZarvoExchangeButton> items = new();

    public SceneObject? Parent => parent;

    /// <summary>The arguments of the last load.</summary>
    public Args? Loaded { get; private set; }

    /// <summary>The buttons of the last load.</summary>
    public IReadOnlyList<ZarvoExchangeButton> Items => items;

    public void Load(Args args)
    {
        Loaded = args;
        foreach (var item in items) item.gameObject.SetActive(false);
        items.Clear();
        if (parent is null || buttonTemplate is null) return;
        while (pool.Count < Math.Max(3, args.Durations.Count)) pool.Add(buttonTemplate(parent));
        for (int i = 0; i < args.Durations.Count; i++)
        {
            var button = pool[i];
            var duration = args.Durations[i];
            string text = Localization.GetText("PRODUCT_EXCHANGE.ITEM.DURATION", DateUtils.ToStringTime(duration.DurationMs));
            button.gameObject.SetActive(true);
            button.Load(new ProductExchangeRequest(args.ProductType, i, args.Id), duration.Money, args.StorePath, text);
            items.Add(button);
        }
        for (int i = args.Durations.Count; i < pool.Count; i++) pool[i].gameObject.SetActive(false);
    }
}
