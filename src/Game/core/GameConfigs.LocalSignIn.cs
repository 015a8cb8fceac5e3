using System.Text.Json.Serialization;
using Sdk.Identity;

public sealed partial class GameConfigs
{
    /// <summary>
    /// Who a local sign-in (social network or game services) signs in as, and how it answers: "signIn",
    /// "refuse" or "cancel".
    /// </summary>
    public sealed class LocalSignIn
    {
#pragma warning disable CS0649, CS0414 // filled by the JSON reader
        [JsonInclude, JsonPropertyName("userId")] internal string userId = "";
        [JsonInclude, JsonPropertyName("displayName")] internal string displayName = "";
        [JsonInclude, JsonPropertyName("outcome")] internal string outcome = "signIn";
#pragma warning restore CS0649, CS0414

        public LocalSignIn() { }

        public LocalSignIn(string userId, string displayName, LocalSignInOutcome outcome = LocalSignInOutcome.SignIn)
        {
            this.userId = userId ?? "";
            this.displayName = displayName ?? "";
            this.outcome = outcome.ToString();
        }

        [JsonIgnore] public string UserId => userId ?? "";
        [JsonIgnore] public string DisplayName => displayName ?? "";

        /// <summary>The configured answer; a text that names none signs in.</summary>
        [JsonIgnore]
        public LocalSignInOutcome Outcome =>
            Enum.TryParse<LocalSignInOutcome>(outcome, true, out var o) && Enum.IsDefined(o) ? o : LocalSignInOutcome.SignIn;
    }

#pragma warning disable CS0649, CS0414 // filled by the JSON reader
    [JsonInclude, JsonPropertyName("identityTokenKey")] internal string identityTokenKey = "";
    [JsonInclude, JsonPropertyName("socialSignIn")] internal LocalSignIn socialSignIn = new();
    [JsonInclude, JsonPropertyName("gameServicesSignIn")] internal LocalSignIn gameServicesSignIn = new();
#pragma warning restore CS0649, CS0414

    /// <summary>
    /// The key shared with the local game server that signs the identities the local sign-ins issue. A secret:
    /// pass it on, never log it.
    /// </summary>
    [JsonIgnore] public string IdentityTokenKey => identityTokenKey ?? "";

    /// <summary>The identity the local social network signs in.</summary>
    [JsonIgnore] public LocalSignIn SocialSignIn => socialSignIn ?? new LocalSignIn();

    /// <summary>The identity the local game-services sign-in signs in.</summary>
    [JsonIgnore] public LocalSignIn GameServicesSignIn => gameServicesSignIn ?? new LocalSignIn();

    /// <summary>Sets the shared identity key (the desktop app gives its embedded server the same one).</summary>
    public void UseIdentityTokenKey(string key) => identityTokenKey = key ?? "";
}
