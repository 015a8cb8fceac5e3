using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.table_screen;

public class ChallengeSendItemTests
{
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
        var root = new SceneObject("Screen");
        var controller = root.AddComponent<ChallengeSendController>();
        var screen = ChallengeSendTemplate(root);
        scene.Step();
        var person = new SetChallengeablePeopleViewModel.People(new SFSObject()
            .PutUtfString("name", "<b>Can</b>").PutInt("dbId", -1001).PutLong("chip", 1_000_000).PutInt("level", 3)
            .PutUtfString("profilePhoto", "").PutUtfString("clientType", "computer").PutLong("userRole", 0L));
        var analytics = new ChallengeRecorder();
        Common.Analytic.AnalyticFactory.Instance.Add(analytics);
        screen.Person = person;
        Assert.Equal(ChallengeSendItem.UI_STATES.CHALLENGE, screen.State);
        Assert.Equal("<b>Can</b>", Engine.UI.RichText.ToPlainText(screen.nameText!.text));

        screen.OnSendChallengeBtnClicked();
        Assert.Equal(ChallengeSendItem.UI_STATES.CHALLENGED, screen.State);
        Assert.True(person.IsChallenged);
        // the super challenge beside the list reports its own kind
        root.GetComponentInChildren<SuperChallengeButton>(true)!.OnSuperChallengeClicked();
        Assert.Equal(["classic", "super"], analytics.Types);
        _ = controller;
    }

    private static ChallengeSendItem ChallengeSendTemplate(SceneObject root)
    {
        var menu = Resources.Load("Prefabs/Menu/ChallengeSend") ?? throw new InvalidOperationException("no template");
        var built = EngineObject.Instantiate(menu, root);
        var item = built.GetComponent<ChallengeSend>()!.itemTemplate!;
        item.gameObject.SetActive(true);
        return item;
    }
}
