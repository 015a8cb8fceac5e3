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
        [JsonInclude, JsonPropertyName("friends")] internal List<LocalFriend>? friends;
#pragma warning restore CS0649, CS0414

        public LocalSignIn() { }

        public LocalSignIn(string userId, string displayName, LocalSignInOutcome outcome = LocalSignInOutcome.SignIn)
        {
            this.userId = userId ?? "";
            this.displayName = displayName ?? "";
            this.outcome = outcome.ToString();
        }

        [JsonIgnore] public string UserId => userId ?? "";

        /// <summary>The friends the local social network gives the player (the social sign-in's only).</summary>
        [JsonIgnore] public IReadOnlyList<LocalFriend> Friends => friends ?? [];
        [JsonIgnore] public string DisplayName => displayName ?? "";

        /// <summary>The configured answer; a text that names none signs in.</summary>
        [JsonIgnore]
        public LocalSignInOutcome Outcome =>
            Enum.TryParse<LocalSignInOutcome>(outcome, true, out var o) && Enum.IsDefined(o) ? o : LocalSignInOutcome.SignIn;
    }

    /// <summary>A friend at the local social network: its id there, first and full name, and the picture's address (empty: a drawn one).</summary>
    public sealed class LocalFriend
    {
#pragma warning disable CS0649, CS0414 // filled by the JSON reader
        [JsonInclude, JsonPropertyName("id")] internal string id = "";
        [JsonInclude, JsonPropertyName("firstName")] internal string firstName = "";
        [JsonInclude, JsonPropertyName("name")] internal string name = "";
        [JsonInclude, JsonPropertyName("picture")] internal string picture = "";
#pragma warning restore CS0649, CS0414

        [JsonIgnore] public string Id => id ?? "";
        [JsonIgnore] public string FirstName => firstName ?? "";
        [JsonIgnore] public string Name => name ?? "";
        [JsonIgnore] public string Picture => picture ?? "";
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
