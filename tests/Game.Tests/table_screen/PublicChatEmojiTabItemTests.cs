/*
 * Tests two static functions of the emoji tab that need no scene: ListOf, which picks the emojis
 * of a tab from the catalogue, and ChooseState, which turns a set of inputs and the previous state
 * into the state to show.
 */
using Game.PublicChat;
using Sfs;
using SFS.Responses;
using States = Game.PublicChat.PublicChatEmojiTabItem.STATES;

namespace Game.Tests.TableScreen;

/// <summary>What an emoji tab lists and which state it shows.</summary>
public class PublicChatEmojiTabItemTests
{
    private static EmojiViewModel Emoji(int id, int category, int sub = 1) =>
        new(new SFSObject().PutInt("id", id).PutInt("category", category).PutInt("subCategoryId", sub).PutUtfString("bundleName", "e" + id));

    [Fact]
    public void ATabListsItsCategoryOfSubCategoryOneInCatalogueOrder()
    {
        // Emoji 3 has the right category but sub-category 2, so tab 2 lists 1 and 4 only.
        EmojiViewModel[] catalogue = [Emoji(1, 2), Emoji(2, 3), Emoji(3, 2, sub: 2), Emoji(4, 2)];
        Assert.Equal([1, 4], PublicChatEmojiTabItem.ListOf(catalogue, 2).Select(e => e.Id));
        Assert.Equal([2], PublicChatEmojiTabItem.ListOf(catalogue, 3).Select(e => e.Id));
    }

    public static TheoryData<PublicChatEmojiTabItem.StateInputs, States> Cases()
    {
        // These inputs lead to GRID, and each row below changes only what it names. Rows with two
        // changes fix the order of reasons: the emoji switch comes before the cheat lock, and
        // having no emojis before an unusable category.
        var open = new PublicChatEmojiTabItem.StateInputs(0, true, false, false, false, true, true);
        return new()
        {
            { open, States.GRID },
            { open with { EmojiStatus = 2 }, States.CLOSED_FOR_THIS_GAME },
            { open with { EmojiStatus = 1 }, States.CLOSED_BY_SERVER },
            // an unknown status keeps what the tab showed
            { open with { EmojiStatus = 5 }, States.EMPTY },
            { open with { EmojiSwitchOn = false, LockedForCheat = true }, States.SWITCHED_OFF },
            { open with { BlurredOnMatching = true }, States.BLURRED_ON_MATCHING },
            { open with { LockedForCheat = true }, States.LOCKED_FOR_CHEAT },
            { open with { LockedForCheat = true, IsHorseRace = true }, States.GRID },
            { open with { HasEmojis = false, CategoryUsable = false }, States.EMPTY },
            { open with { CategoryUsable = false }, States.EXCHANGE },
        };
    }

    /// <summary>
    /// EMPTY is passed as the previous state, which is why the unknown status 5 expects EMPTY.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStateNamesTheFirstReason(PublicChatEmojiTabItem.StateInputs inputs, States expected) =>
        Assert.Equal(expected, PublicChatEmojiTabItem.ChooseState(inputs, States.EMPTY));
}
