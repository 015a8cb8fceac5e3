using Engine.UI;

/// <summary>
/// The stake stepper of the mini-games that take a stake: the selected amount between a decrease and an
/// increase button. It starts on the largest stake not above a reference (a share of the player's chips)
/// and steps through the list; the owners send the selected index, never the amount.
/// </summary>
public partial class BetController : Component
{
    public Sprite? enableSprite, disableSprite;
    public Image? increaseBtn, decreaseBtn;
    public Text? betText;

    /// <summary>Raised with the selected index and stake.</summary>
    public OnBetIndexChangeDel? OnBetIndexChange;

    private List<long> betAmounts = new();
    private bool buttonsActive = true;

    public int CurrentIndex { get; private set; }

    public List<long> BetAmounts => betAmounts;

    /// <summary>Switches the stepper on or off and draws it again.</summary>
    public bool ButtonsActivate
    {
        set
        {
            buttonsActive = value;
            ChangeIndex(CurrentIndex, false);
        }
    }

    /// <summary>Takes the stake list (the list itself) and selects the stake nearest to the reference from below.</summary>
    public void SetBetAmounts(List<long> betAmounts, float nearestReferenceAmount)
    {
        this.betAmounts = betAmounts ?? throw new ArgumentNullException(nameof(betAmounts));
        ChangeIndex(GetNearestBetIndex(nearestReferenceAmount), false);
    }

    /// <summary>A step by <paramref name="direction"/> places; past either end the stake stays and the refusal sounds.</summary>
    public void ClickBet(int direction)
    {
        int target = CurrentIndex + direction;
        ChangeIndex(target >= 0 && target < betAmounts.Count ? target : CurrentIndex, true);
    }

    /// <summary>The index of the largest stake not above the whole chips of <paramref name="amount"/>; 0 when every stake is above it.</summary>
    public int GetNearestBetIndex(float amount)
    {
        long reference = (long)Math.Truncate(amount);
        int best = -1;
        for (int i = 0; i < betAmounts.Count; i++)
            if (betAmounts[i] <= reference && (best < 0 || betAmounts[i] > betAmounts[best])) best = i;
        return Math.Max(best, 0);
    }

    private void ChangeIndex(int index, bool playAudio)
    {
        if (betAmounts.Count == 0) return;
        if (!buttonsActive)
        {
            if (increaseBtn is not null) increaseBtn.sprite = disableSprite;
            if (decreaseBtn is not null) decreaseBtn.sprite = disableSprite;
            return;
        }
        int previous = CurrentIndex;
        CurrentIndex = index;
        if (betText is not null) betText.text = ProductStringUtils.ChipToString(betAmounts[CurrentIndex]);
        if (increaseBtn is not null) increaseBtn.sprite = CurrentIndex == betAmounts.Count - 1 ? disableSprite : enableSprite;
        if (decreaseBtn is not null) decreaseBtn.sprite = CurrentIndex == 0 ? disableSprite : enableSprite;
        if (playAudio) AudioManager.Play(CurrentIndex == previous ? SOUNDS.BET_FAIL : CurrentIndex > previous ? SOUNDS.BET_INCREASE : SOUNDS.BET_DECREASE);
        OnBetIndexChange?.Invoke(CurrentIndex, betAmounts[CurrentIndex]);
    }
}
