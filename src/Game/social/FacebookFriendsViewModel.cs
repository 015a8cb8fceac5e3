using System.Text.Json;

namespace Server.Responses;

/// <summary>
/// Pages of the social network's invitable-friends query, merged: the friends in arrival order, the cursor of
/// the next page (empty or none when there is none) and whose friends they are.
/// </summary>
public sealed class FacebookFriendsViewModel
{
    /// <summary>One friend: the id requests go to, the first name shown and searched, the picture's address and the full name invitations are remembered by.</summary>
    public sealed record Friend(string Id, string FirstName, string Picture, string Name);

    /// <summary>Reads one page; throws <see cref="FormatException"/> when it is not a graph result with complete friend entries.</summary>
    public FacebookFriendsViewModel(string rawJson, string userId)
    {
        UserId = userId;
        try
        {
            using var doc = JsonDocument.Parse(rawJson);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("a friends page is not an object");
            if (root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array)
                foreach (var f in data.EnumerateArray())
                    Friends.Add(new Friend(Text(f, "id"), Text(f, "first_name"),
                        Text(f.GetProperty("picture").GetProperty("data"), "url"), Text(f, "name")));
            // a page without friends says nothing of further pages
            if (Friends.Count > 0)
                Next = root.TryGetProperty("paging", out var paging) && paging.TryGetProperty("next", out _)
                    && paging.TryGetProperty("cursors", out var cursors) && cursors.TryGetProperty("after", out var after) ? after.ToString() : "";
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException("a friends page could not be read: " + e.Message, e);
        }
    }

    private static string Text(JsonElement o, string key) => o.GetProperty(key).ToString();

    public List<Friend> Friends { get; } = new();

    public string? Next { get; private set; }

    public string UserId { get; }

    public bool IsNextPageAvaiable => !string.IsNullOrEmpty(Next);

    /// <summary>Appends a later page's friends and takes over its cursor.</summary>
    public void PushFriendList(FacebookFriendsViewModel page)
    {
        ArgumentNullException.ThrowIfNull(page);
        Friends.AddRange(page.Friends);
        Next = page.Next;
    }
}
