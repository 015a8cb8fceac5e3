using System.Globalization;

/// <summary>
/// The player's discovery filter, kept on the phone: the gender and the age range of the people offered. The
/// hash code stays the object's own, since the deck tells a replaced filter by the object (after a change and
/// after each login) even when its values are equal.
/// </summary>
public sealed partial class DiscoveryFilterSettings : IEquatable<DiscoveryFilterSettings>
{
    public const int MAX_AGE = 55;
    public const int MIN_AGE = 18;

    private const string GenderKey = "discoveryFilterGender";
    private const string AgeMaxKey = "discoveryFilterAgeMax";
    private const string AgeMinKey = "discoveryFilterAgeMin";

    public DiscoveryFilterSettings(int ageMax, int ageMin, GENDERS gender)
    {
        AgeMax = ageMax;
        AgeMin = ageMin;
        Gender = gender;
    }

    /// <summary>The filter kept on the phone; everybody of 18 to 55 when nothing is kept.</summary>
    public DiscoveryFilterSettings()
    {
        Gender = (GENDERS)PlayerPrefs.GetInt(GenderKey, (int)GENDERS.ALL);
        AgeMax = PlayerPrefs.GetInt(AgeMaxKey, MAX_AGE);
        AgeMin = PlayerPrefs.GetInt(AgeMinKey, MIN_AGE);
    }

    public GENDERS Gender { get; set; }
    public int AgeMax { get; set; }
    public int AgeMin { get; set; }

    public void Save()
    {
        PlayerPrefs.SetInt(GenderKey, (int)Gender);
        PlayerPrefs.SetInt(AgeMaxKey, AgeMax);
        PlayerPrefs.SetInt(AgeMinKey, AgeMin);
        PlayerPrefs.Save();
    }

    public bool Equals(DiscoveryFilterSettings? other) =>
        other is not null && AgeMax == other.AgeMax && AgeMin == other.AgeMin && Gender == other.Gender;

    public override bool Equals(object? obj) => obj is DiscoveryFilterSettings other && Equals(other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[DiscoveryFilterSettings] AgeMax :{0} , AgeMin : {1} , Gender : {2}", AgeMax, AgeMin, Gender);
}
