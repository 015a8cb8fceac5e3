/// <summary>The age-gate record kept on the phone.</summary>
public sealed class AgeGateData
{
    /// <summary>How many records were loaded during the run.</summary>
    internal static int LoadCount { get; private set; }

    /// <summary>The player's age as last set; 0 while unknown.</summary>
    public int Age { get; private set; }

    /// <summary>Whether the age came from the player's own input rather than from a check the server made.</summary>
    public bool IsUserInput { get; private set; }

    public void SetAge(int age, bool isUserInput)
    {
        Age = age;
        IsUserInput = isUserInput;
    }

    public static AgeGateData LoadFromCacheOrDefault()
    {
        LoadCount++;
        return new AgeGateData();
    }
}
