/// <summary>Converts between a player's database id and the public id players see.</summary>
public static class UserUtils
{
    private const int PublicIdOffset = 109338111;

    /// <summary>The public player id shown on profiles.</summary>
    public static int ZarvoId(int dbId) => unchecked(dbId + PublicIdOffset);

    /// <summary>The database id behind a public player id.</summary>
    public static int DatabaseId(int zarvoId) => unchecked(zarvoId - PublicIdOffset);
}
