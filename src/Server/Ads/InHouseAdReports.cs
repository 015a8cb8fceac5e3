namespace Server.Ads;

/// <summary>
/// The in-house ads served and what became of them: each serve gets an id, and its view and its click are
/// counted once each, per place. A report for an id never served (or forgotten: only the latest serves are
/// kept) is refused. Web requests arrive on several threads, so one lock guards it all.
/// </summary>
public sealed class InHouseAdReports
{
    public const int KeptServes = 10_000;

    private readonly object gate = new();
    private readonly Dictionary<string, (string Place, bool Viewed, bool Clicked)> served = new(StringComparer.Ordinal);
    private readonly Queue<string> order = new();
    private readonly Dictionary<string, (int Views, int Clicks)> byPlace = new(StringComparer.Ordinal);

    /// <summary>Records a serve for <paramref name="place"/> and returns its id.</summary>
    public string Serve(string place)
    {
        string id = Guid.NewGuid().ToString("N");
        lock (gate)
        {
            served[id] = (place, false, false);
            order.Enqueue(id);
            while (order.Count > KeptServes) served.Remove(order.Dequeue());
        }
        return id;
    }

    /// <summary>Counts the view or the click of a served ad; false for an unknown id, another place or a repeat.</summary>
    public bool Report(string id, string place, bool click)
    {
        lock (gate)
        {
            if (!served.TryGetValue(id, out var ad) || ad.Place != place) return false;
            if (click ? ad.Clicked : ad.Viewed) return false;
            served[id] = click ? ad with { Clicked = true } : ad with { Viewed = true };
            var counts = byPlace.GetValueOrDefault(place);
            byPlace[place] = click ? counts with { Clicks = counts.Clicks + 1 } : counts with { Views = counts.Views + 1 };
            return true;
        }
    }

    /// <summary>The views and clicks counted for a place.</summary>
    public (int Views, int Clicks) Counts(string place)
    {
        lock (gate) return byPlace.GetValueOrDefault(place);
    }
}
