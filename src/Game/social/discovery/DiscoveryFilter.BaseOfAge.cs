/*
 * Converts one end of an age range to a slider position and back, with the formulas left to
 * subclasses. Slider moves, typed text and SetUp all end in OnSliderValueChange, which holds the
 * value against the opposite slider and then rewrites the text field.
 */
using System.Globalization;
using Engine.UI;

public sealed partial class DiscoveryFilter
{
    /// <summary>One age of the filter: its slider, its text field and the other age's slider, which bounds it.</summary>
    public abstract class BaseOfAge
    {
        public Slider? slider;
        public InputField? inputfield;
        public Slider? oppositeSlider;
        public int slidersInterval;

        public abstract int InputDefaultValue { get; }

        public abstract int Age { get; }

        public abstract float AgeToSliderValue(int age);

        protected int SliderValue => slider is null ? 0 : (int)slider.value;

        internal void Bind()
        {
            slider?.onValueChanged.AddListener(OnSliderValueChange);
            inputfield?.onEndEdit.AddListener(OnInputChange);
        }

        public void SetUp(int interval, int age)
        {
            slidersInterval = interval;
            OnSliderValueChange(AgeToSliderValue(age));
        }

        public void OnSliderValueChange(float value)
        {
            if (slider is null) return;
            // With a maxValue of 40, the other slider at 10 and an interval of 6, the limit is 24,
            // which leaves 40 - 10 - 24 = 6 years between the ages.
            float limit = oppositeSlider is null ? value : oppositeSlider.maxValue - oppositeSlider.value - slidersInterval;
            // set without calling back into this handler or the text field's
            slider.SetValueWithoutNotify(Math.Min(value, limit));
            // Age reads the slider just set, so the text shows the limited age, not the one asked
            // for.
            inputfield?.SetTextWithoutNotify(Age.ToString(CultureInfo.InvariantCulture));
        }

        public void OnInputChange(string text)
        {
            int age = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed) ? typed : InputDefaultValue;
            OnSliderValueChange(AgeToSliderValue(age));
        }
    }
}
