public sealed partial class DiscoveryFilter
{
    /// <summary>
    /// The slider counts years down from MAX_AGE: with a maximum of 55, value 10 is age 45.
    /// </summary>
    public sealed class MaxAge : BaseOfAge
    {
        public override int InputDefaultValue => DiscoveryFilterSettings.MAX_AGE;
        public override int Age => DiscoveryFilterSettings.MAX_AGE - SliderValue;
        public override float AgeToSliderValue(int age) => DiscoveryFilterSettings.MAX_AGE - age;
    }
}
