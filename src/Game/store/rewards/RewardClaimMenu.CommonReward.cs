using Engine.UI;

public sealed partial class RewardClaimMenu
{
    /// <summary>
    /// One balance display of the header: chips for a CHIP display, the second currency for any other. It counts
    /// up frame by frame from its start amount while the screen hands a reward of its type over.
    /// </summary>
    public sealed class CommonReward
    {
        public PRODUCT_TYPES productType;
        public Text? textOnInfo;

        /// <summary>The balance the display counts up from.</summary>
        public long StartAmount;

        private long shown = long.MinValue;
        private long countBy;
        private float countElapsed = -1f;

        /// <summary>Shows a value (written only when it changed, so a still display costs nothing).</summary>
        public long CurrentValue
        {
            get => shown;
            set
            {
                if (value == shown) return;
                shown = value;
                if (textOnInfo is not null)
                    textOnInfo.text = new ProductItem(productType, value).ToStringProductValue(productType != PRODUCT_TYPES.CHIP, false, true);
            }
        }

        /// <summary>Whether a count-up runs.</summary>
        public bool IsCounting => countElapsed >= 0f;

        /// <summary>Starts counting from <see cref="StartAmount"/> up by <paramref name="amount"/> over <see cref="CountUpTime"/>.</summary>
        public void CountUp(long amount)
        {
            countBy = amount;
            countElapsed = 0f;
            CurrentValue = StartAmount;
        }

        /// <summary>One frame of the count-up: start + trunc(elapsed / time × amount), exactly start + amount at the end.</summary>
        public void Step(float deltaTime)
        {
            if (countElapsed < 0f) return;
            countElapsed += deltaTime;
            if (countElapsed >= CountUpTime)
            {
                CurrentValue = StartAmount + countBy;
                countElapsed = -1f;
                return;
            }
            CurrentValue = StartAmount + (long)(countElapsed / CountUpTime * countBy);
        }

        public void Stop() => countElapsed = -1f;
    }
}
