using Common.MiniGame.HorseRace;

/// <summary>The horse race screen's strip of earlier winners, newest first.</summary>
public static class HorseRaceWinnersStrip
{
    /// <summary>Makes items from the template under <paramref name="parent"/> until there are <paramref name="size"/>, then empties them all.</summary>
    public static void Complete(List<WinnerHorseSetter> setters, SceneObject? template, RectTransform? parent, int size)
    {
        while (setters.Count < size && template is not null && parent is not null)
        {
            var item = EngineObject.Instantiate(template, parent.gameObject);
            if (item.GetComponent<WinnerHorseSetter>() is not { } setter) break;
            setters.Add(setter);
        }
        foreach (var setter in setters) setter.SetData(null, 0);
    }

    /// <summary>Shows the first <paramref name="size"/> of the latest winners in the items; an item with no known horse is hidden.</summary>
    public static void Refresh(List<WinnerHorseSetter> setters, List<int> latestWinners, int size, List<HorseData> horseData)
    {
        for (int i = 0; i < setters.Count; i++)
        {
            int w = i < latestWinners.Count && i < size ? latestWinners[i] : 0;
            bool shown = w >= 1 && w <= horseData.Count;
            setters[i].SetData(shown ? horseData[w - 1].betHorseColorSprite : null, w);
        }
    }
}
