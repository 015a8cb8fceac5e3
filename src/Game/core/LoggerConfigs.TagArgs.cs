/*
 * Holds one tag's logging switches as a JSON record: the internal fields are serialized, and the
 * public properties over them are ignored so that each value is written once.
 */
using System.Text.Json.Serialization;

public sealed partial class LoggerConfigs
{
    /// <summary>One known tag: whether it is active, its colour and whether its messages go to the crash reporter.</summary>
    public sealed class TagArgs
    {
        [JsonInclude, JsonPropertyName("tag")] internal string tag = "";
        /// <summary>
        /// False mutes only messages whose level equals LoggerConfigs.LogLevel; the tag's other
        /// messages are still written.
        /// </summary>
        [JsonInclude, JsonPropertyName("isActive")] internal bool isActive = true;
        [JsonInclude, JsonPropertyName("tagColor")] internal Color tagColor = new(0, 0, 0, 1);
        [JsonInclude, JsonPropertyName("sendCrashlytics")] internal bool sendCrashlytics = true;

        /// <summary>
        /// Used when reading JSON; members absent from the record keep their initial values, so a
        /// listed tag is active by default.
        /// </summary>
        public TagArgs() { }

        public TagArgs(string tag) { this.tag = tag ?? ""; }

        [JsonIgnore] public string Tag { get => tag; set => tag = value ?? ""; }
        [JsonIgnore] public bool IsActive { get => isActive; set => isActive = value; }
        [JsonIgnore] public Color TagColor { get => tagColor; set => tagColor = value; }
        [JsonIgnore] public bool SendCrashlytics { get => sendCrashlytics; set => sendCrashlytics = value; }
    }
}
