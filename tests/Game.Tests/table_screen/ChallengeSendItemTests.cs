/*
 * Tests one row of the list of people who can be challenged, taken from the ChallengeSend prefab.
 * Assigning Person fills the row; a click on its button marks the person as challenged, changes
 * the row's state and reports the kind of challenge to the analytics. The screen root needs a
 * ChallengeSendController, which is added before the row is built. The second test places the row
 * in the real list to measure whether a name fits.
 */
using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.table_screen;

public class ChallengeSendItemTests
{
    /// <summary>
    /// Records the kinds of challenge in the order they are reported; the user id is accepted and
    /// dropped.
    /// </summary>
    private sealed class ChallengeRecorder : Common.Analytic.IAnalytic
    {
        public readonly List<string> Types = new();
        public string? UserId { set { } }
        public void ChallengeEvent(string type) => Types.Add(type);
    }

    [Fact]
    public void AnInvitedPersonTurnsFromInviteToInvitedAndTheNameIsEscaped()
    {
        using var scene = new CoreScene();
        Localization.Init();
        var root = new SceneObject("Screen");
        var controller = root.AddComponent<ChallengeSendController>();
        var screen = ChallengeSendTemplate(root);
        scene.Step();
        // A computer player, marked by its client type and given a negative database id; its name
        // contains tags to test the escaping.
        var person = new SetChallengeablePeopleViewModel.People(new SFSObject()
            .PutUtfString("name", "<b>Can</b>").PutInt("dbId", -1001).PutLong("chip", 1_000_000).PutInt("level", 3)
            .PutUtfString("profilePhoto", "").PutUtfString("clientType", "computer").PutLong("userRole", 0L));
        var analytics = new ChallengeRecorder();
        // Has to be registered before the clicks, since the recorder hears only what is reported
        // from then on.
        Common.Analytic.AnalyticFactory.Instance.Add(analytics);
        screen.Person = person;
        Assert.Equal(ChallengeSendItem.UI_STATES.CHALLENGE, screen.State);
        // The opening bracket after the name belongs to the computer marker, so the tags are shown
        // literally in front of it.
        Assert.StartsWith("<b>Can</b> (", Engine.UI.RichText.ToPlainText(screen.nameText!.text));

        screen.OnSendChallengeBtnClicked();
        Assert.Equal(ChallengeSendItem.UI_STATES.CHALLENGED, screen.State);
        // The mark is set on the person and not only on the row, so it belongs to the data behind
        // the list.
        Assert.True(person.IsChallenged);
        // the super challenge beside the list reports its own kind
        root.GetComponentInChildren<SuperChallengeButton>(true)!.OnSuperChallengeClicked();
        Assert.Equal(["classic", "super"], analytics.Types);
        _ = controller;
    }

    [Fact]
    public void ALongNameStaysOnTheRowsOneLineBesideThePlayersAvatar()
    {
        using var scene = new CoreScene();
        Localization.Init();
        var root = new SceneObject("Screen");
        // Gives the layout a fixed portrait size, from which the width of the row and of its name
        // follows.
        root.transform.sizeDelta = new Vector2(1080, 1920);
        root.AddComponent<ChallengeSendController>();
        var screen = ChallengeSendTemplate(root);
        // a row of the online tab's list, which leaves the super challenge its strip on the left
        var menu = root.GetComponentInChildren<ChallengeSend>(true)!;
        menu.panel!.offsetMin = new Vector2(ChallengeSend.OnlinesPanelLeft, menu.panel.offsetMin.Y);
        // With false the row keeps its local layout values and is laid out by its new parent,
        // instead of holding its old world position.
        screen.transform.SetParent(menu.listContent, false);
        const string name = "Mehmet Ali";
        screen.Person = new SetChallengeablePeopleViewModel.People(new SFSObject()
            .PutUtfString("name", name).PutInt("dbId", -1002).PutLong("chip", 1_000_000).PutInt("level", 7)
            .PutUtfString("profilePhoto", "").PutUtfString("clientType", "computer").PutLong("userRole", 0L));
        scene.Step();
        var text = screen.nameText!;
        // the whole name is drawn on one line: at the size it is drawn, it is no wider than its place
        Assert.Equal(1, text.lineCount);
        // preferredWidth is measured at fontSize, so it is scaled to the size actually drawn. A
        // width of 300 at size 40, drawn at 30, takes 225. The extra 0.5 allows for rounding.
        Assert.True(text.preferredWidth * text.bestFitSize / text.fontSize <= text.transform.rect.width + 0.5f, "the name does not fit its row");
        // a computer player: its plain name with the marker of the player's language, and a robot's face
        Assert.Equal(Localization.GetText(ChallengeSendItem.ComputerNameKey, name), text.text);
        Assert.EndsWith(Localization.LanguageCode == "english" ? "(computer)" : "(bilgisayar)", text.text);
        // The robot's face is looked up with 1002, the database id without its minus sign.
        Assert.Equal(Engine.Art.Ui.Sprite(Engine.Art.AvatarArt.ComputerNameFor(1002)), screen.photo!.sprite);
    }

    /// <summary>
    /// Instantiates the whole menu under the given root and returns its own item template, switched
    /// on, as the row to test. A missing prefab stops the test here with a clear error instead of a
    /// null reference later.
    /// </summary>
    private static ChallengeSendItem ChallengeSendTemplate(SceneObject root)
    {
        var menu = Resources.Load("Prefabs/Menu/ChallengeSend") ?? throw new InvalidOperationException("no template");
        var built = EngineObject.Instantiate(menu, root);
        var item = built.GetComponent<ChallengeSend>()!.itemTemplate!;
        item.gameObject.SetActive(true);
        return item;
    }
}
