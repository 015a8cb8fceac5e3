/*
 * Turns the friend-install JSON into Install entries; FromJson replaces a null parse with an empty
 * view, Installs a null array.
 */
namespace Common.Utils.FB;

/// <summary>Which friends have the game installed.</summary>
public sealed partial class FBFriendInstallsResponseView
{
    public Install[] data = [];

    public static FBFriendInstallsResponseView FromJson(string? json) => Json.Deserialize(json, GameJson.Default.FBFriendInstallsResponseView) ?? new FBFriendInstallsResponseView();

    public Install[] Installs => data ?? [];
}
