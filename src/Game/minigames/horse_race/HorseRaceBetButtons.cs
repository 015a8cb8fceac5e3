using Common.MiniGame.HorseRace;

/// <summary>
/// The horse race screen's bet buttons, one per horse in horse order: what each shows of the stakes and odds,
/// which one is highlighted as the leader, and where chips land on them.
/// </summary>
public static class HorseRaceBetButtons
{
    /// <summary>Shows a button for each horse with known odds and data, with its stakes; hides the rest.</summary>
    public static void Load(List<HorseRaceBet> buttons, long[] allBets, long[] myBets, float[] horseOdds, List<HorseData> horseData)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            bool known = i < horseOdds.Length && i < horseData.Count;
            buttons[i].gameObject.SetActive(known);
            if (!known) continue;
            buttons[i].SetData(At(allBets, i), At(myBets, i), i + 1, horseOdds[i], horseData[i].horseHeadSprite, horseData[i].color);
        }
    }

    /// <summary>Brings the stakes of the first <paramref name="horses"/> buttons up to date and opens or closes them for bets.</summary>
    public static void Refresh(List<HorseRaceBet> buttons, long[] allBets, long[] myBets, int horses, bool isActive)
    {
        for (int i = 0; i < buttons.Count && i < horses; i++) buttons[i].UpdateData(At(allBets, i), At(myBets, i), isActive);
    }

    /// <summary>Highlights the button at <paramref name="index"/> (from 0) and no other; −1 for none.</summary>
    public static void Highlight(List<HorseRaceBet> buttons, int index)
    {
        for (int i = 0; i < buttons.Count; i++) buttons[i].CurrentHorse = i == index;
    }

    /// <summary>Where chips of a bet on the horse (from 1) land: its button's chip pivot, the origin without one.</summary>
    public static Vector3 ChipPivotOf(List<HorseRaceBet> buttons, int horse) =>
        horse >= 1 && horse <= buttons.Count ? buttons[horse - 1].ChipPivot : Vector3.Zero;

    private static long At(long[] a, int i) => i < a.Length ? a[i] : 0;
}
