using Sfs;

namespace Server.Social;

/// <summary>
/// What the buddies and messages put into the notifications bundle: their unread private messages, friend
/// requests, new buddies and profile views, under the keys their caches read. The news feed's part of the
/// bundle is written by <see cref="NewsFeed"/>; the buddies' service fills its own part through this.
/// </summary>
public interface INotificationCountSource
{
    /// <summary>Adds the player's pending social notifications to the bundle.</summary>
    void Fill(int dbId, ISFSObject bundle);
}
