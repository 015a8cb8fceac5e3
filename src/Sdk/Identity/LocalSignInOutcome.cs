namespace Sdk.Identity;

/// <summary>How a local sign-in answers: with its configured identity, with a refusal, or as cancelled by the player.</summary>
public enum LocalSignInOutcome
{
    SignIn,
    Refuse,
    Cancel,
}
