using System.Text.Json.Serialization;

public sealed partial class FacebookAuthenticator
{
    /// <summary>
    /// The social network's token as last accepted and the long-lived token the server returned for it, kept
    /// as JSON {"accessToken", "extendedAccessToken"} in the protected store, never in the plain one.
    /// </summary>
    public sealed class AuthenticationModel
    {
#pragma warning disable CS0649, CS0414 // filled by the JSON reader
        [JsonInclude, JsonPropertyName("accessToken")] internal string? accessToken;
        [JsonInclude, JsonPropertyName("extendedAccessToken")] internal string? extendedAccessToken;
#pragma warning restore CS0649, CS0414

        /// <summary>A new token drops the extended one of the old; the same token changes nothing.</summary>
        [JsonIgnore]
        public string? AccessToken
        {
            get => accessToken;
            set
            {
                if (value == accessToken) return;
                accessToken = value;
                extendedAccessToken = null;
                Save();
            }
        }

        /// <summary>An empty value or the one held changes nothing.</summary>
        [JsonIgnore]
        public string? ExtendedAccessToken
        {
            get => extendedAccessToken;
            set
            {
                if (string.IsNullOrEmpty(value) || value == extendedAccessToken) return;
                extendedAccessToken = value;
                Save();
            }
        }

        public void Clear()
        {
            accessToken = null;
            extendedAccessToken = null;
            ProtectedPrefs.DeleteKey(LOGIN_CREDENTIALS);
        }

        public void Save() => ProtectedPrefs.SetString(LOGIN_CREDENTIALS, Json.Serialize(this, GameJson.Default.AuthenticationModel));

        /// <summary>The stored model; a fresh one when there is none or it can not be read.</summary>
        public static AuthenticationModel Load()
        {
            var json = ProtectedPrefs.GetString(LOGIN_CREDENTIALS, "");
            if (json.Length == 0) return new AuthenticationModel();
            try { return Json.Deserialize(json, GameJson.Default.AuthenticationModel) ?? new AuthenticationModel(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                return new AuthenticationModel();
            }
        }
    }
}
