namespace Common.Utils.FB;

/// <summary>The player's permissions at the social network, as "/me/permissions" lists them, or the error of a failed call.</summary>
public sealed partial class FBPermissionsResponseView
{
    public FBPermissionsResponseView() { }

    /// <summary>A view of a failed call.</summary>
    public FBPermissionsResponseView(string error) => this.error = error ?? "";

    public Permission[] data = [];

    // Not read from the JSON: only a failed call sets it.
    [System.Text.Json.Serialization.JsonIgnore] public string error = "";

    public bool IsSuccess => string.IsNullOrEmpty(error);

    public Permission[] Permissions => data ?? [];

    /// <summary>Reads the graph call's JSON; an unreadable text gives a view without permissions.</summary>
    public static FBPermissionsResponseView FromJson(string? json) => Json.Deserialize(json, GameJson.Default.FBPermissionsResponseView) ?? new FBPermissionsResponseView();

    /// <summary>Whether the first entry of that name is granted.</summary>
    public bool IsGranted(string name) => Array.Find(Permissions, p => p?.permission == name)?.Status ?? false;

    public bool IsAllPermissionGranted(IEnumerable<string> scopes) => scopes.All(IsGranted);

    /// <summary>Fills <see cref="data"/> from a JSON text with the untyped reader.</summary>
    public void Deseriliaze(string json)
    {
        var list = new List<Permission>();
        if (Json.ParseUntyped(json) is IDictionary<string, object?> root && root.TryGetValue("data", out var d) && d is IEnumerable<object?> items)
            foreach (var item in items)
                if (item is IDictionary<string, object?> entry)
                    list.Add(new Permission
                    {
                        permission = JsonUtils.TryToGetOrDefault(entry, "permission", ""),
                        status = JsonUtils.TryToGetOrDefault(entry, "status", ""),
                    });
        data = list.ToArray();
    }
}
