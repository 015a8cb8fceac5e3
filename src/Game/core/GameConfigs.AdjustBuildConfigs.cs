/*
 * Extends the credentials with four run settings that the JSON reader writes into internal fields
 * and callers read through getters kept out of the JSON.
 */
using System.Text.Json.Serialization;
using Sdk.Attribution;

public sealed partial class GameConfigs
{
    /// <summary>The attribution SDK's settings: its credentials plus how it runs.</summary>
    public sealed class AdjustBuildConfigs : AdjustCredentials
    {
#pragma warning disable CS0649, CS0414 // filled by the JSON reader
        /// <summary>
        /// A key missing from the JSON leaves its initializer in force, so an empty object gives
        /// Production, Error, true and false.
        /// </summary>
        [JsonInclude, JsonPropertyName("environment")] internal AttributionEnvironment environment = AttributionEnvironment.Production;
        [JsonInclude, JsonPropertyName("logLevel")] internal AttributionLogLevel logLevel = AttributionLogLevel.Error;
        [JsonInclude, JsonPropertyName("launchDeferredDeeplink")] internal bool launchDeferredDeeplink = true;
        [JsonInclude, JsonPropertyName("sendInBackground")] internal bool sendInBackground;
#pragma warning restore CS0649, CS0414

        public AdjustBuildConfigs() { }

        /// <summary>
        /// Copies the credentials only; the four settings here start from their initializers, even
        /// when the argument is itself an AdjustBuildConfigs.
        /// </summary>
        public AdjustBuildConfigs(AdjustCredentials credentials) : base(credentials) { }

        [JsonIgnore] public AttributionEnvironment Environment => environment;
        [JsonIgnore] public AttributionLogLevel LogLevel => logLevel;
        [JsonIgnore] public bool LaunchDeferredDeeplink => launchDeferredDeeplink;
        [JsonIgnore] public bool SendInBackground => sendInBackground;
    }
}
