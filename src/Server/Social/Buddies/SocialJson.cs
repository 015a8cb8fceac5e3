using System.Text.Json.Serialization;

namespace Server.Social.Buddies;

/// <summary>The reader of a social file of an earlier version.</summary>
[JsonSourceGenerationOptions(WriteIndented = false)]
[JsonSerializable(typeof(SocialState))]
internal sealed partial class SocialJson : JsonSerializerContext;
