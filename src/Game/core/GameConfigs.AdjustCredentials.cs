/*
 * Carries the attribution credentials from the build's JSON to callers: the reader fills the
 * fields, and the read-only getters hand them out. The getters are ignored by the serializer, so
 * each value appears in JSON once, under its field's name. A derived settings type can start from
 * existing credentials through the copying constructor.
 */
using System.Text.Json.Serialization;

public sealed partial class GameConfigs
{
    /// <summary>The attribution SDK's credentials and event tokens, as build data.</summary>
    public class AdjustCredentials
    {
        [JsonInclude, JsonPropertyName("appToken")] protected internal string appToken = "";
        /// <summary>
        /// A number missing from the JSON stays 0, which the getter returns just like a stored 0.
        /// </summary>
        [JsonInclude, JsonPropertyName("secretId")] protected internal long secretId;
        [JsonInclude, JsonPropertyName("info1")] protected internal long info1;
        [JsonInclude, JsonPropertyName("info2")] protected internal long info2;
        [JsonInclude, JsonPropertyName("info3")] protected internal long info3;
        [JsonInclude, JsonPropertyName("info4")] protected internal long info4;
        [JsonInclude, JsonPropertyName("storeOpen")] protected internal string storeOpen = "";
        [JsonInclude, JsonPropertyName("gameFinish")] protected internal string gameFinish = "";
        [JsonInclude, JsonPropertyName("levelUp")] protected internal string levelUp = "";

        public AdjustCredentials() { }

        /// <summary>
        /// Copies field by field, so a new credential field must be added here too or copies will
        /// silently lose it. A null source throws.
        /// </summary>
        public AdjustCredentials(AdjustCredentials source)
        {
            ArgumentNullException.ThrowIfNull(source);
            appToken = source.appToken;
            secretId = source.secretId;
            info1 = source.info1;
            info2 = source.info2;
            info3 = source.info3;
            info4 = source.info4;
            storeOpen = source.storeOpen;
            gameFinish = source.gameFinish;
            levelUp = source.levelUp;
        }

        /// <summary>
        /// An explicit null in the JSON replaces the field's empty initializer, so the string
        /// getters turn null back into empty text.
        /// </summary>
        [JsonIgnore] public string AppToken => appToken ?? "";
        /// <summary>The app secret's id. A secret: pass it on, never log it.</summary>
        [JsonIgnore] public long SecretId => secretId;
        [JsonIgnore] public long Info1 => info1;
        [JsonIgnore] public long Info2 => info2;
        [JsonIgnore] public long Info3 => info3;
        [JsonIgnore] public long Info4 => info4;
        [JsonIgnore] public string StoreOpen => storeOpen ?? "";
        [JsonIgnore] public string GameFinish => gameFinish ?? "";
        [JsonIgnore] public string LevelUp => levelUp ?? "";
    }
}
