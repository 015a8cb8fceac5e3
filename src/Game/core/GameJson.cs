using System.Text.Json.Serialization;
using Common.AssetBundle;
using Common.Utils.FB;

/// <summary>
/// The records the game keeps or reads as JSON, with their readers and writers made when the game is
/// built, in the settings of <see cref="Engine.Json.Options"/> (public fields too, numbers also from text).
/// The generated code reaches the members it reads and writes from outside the record, so a field a record
/// keeps to itself but stores ([JsonInclude]) is internal, not private.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(BundleConfig))]
[JsonSerializable(typeof(FBFriendInstallsResponseView))]
[JsonSerializable(typeof(FBPermissionsResponseView))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(FacebookAuthenticator.AuthenticationModel))]
[JsonSerializable(typeof(InviteTab.StoreReferralType))]
[JsonSerializable(typeof(AgeGateData))]
[JsonSerializable(typeof(LoggerConfigs))]
[JsonSerializable(typeof(GameConfigs))]
[JsonSerializable(typeof(LocalizationConfigs))]
[JsonSerializable(typeof(RecentlyItemKeeper.Stored))]
[JsonSerializable(typeof(RecentlyItemKeeper.Item))]
internal sealed partial class GameJson : JsonSerializerContext;
