public sealed partial class DiscoveryFilter
{
    /// <summary>
    /// The slider counts years up from MIN_AGE: value 0 is the lowest age, value 5 five years more.
    /// </summary>
    public sealed class MinAge : BaseOfAge
    {
        public override int InputDefaultValue => DiscoveryFilterSettings.MIN_AGE;
        public override int Age => DiscoveryFilterSettings.MIN_AGE + SliderValue;
        public override float AgeToSliderValue(int age) => age - DiscoveryFilterSettings.MIN_AGE;
    }
}
