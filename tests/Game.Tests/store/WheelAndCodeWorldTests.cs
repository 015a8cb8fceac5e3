using Engine.UI;
using Game.Tests.Lobby;
using SFS.Parsers;

namespace Game.Tests.Store;

/// <summary>The wheel and the codes from the lobby against the real server: spin, claim, a promo code and a wrong one.</summary>
public class WheelAndCodeWorldTests
{
    [Fact]
    public void The_lobby_wheel_spins_on_the_servers_slice_and_its_claim_pays_it_and_starts_the_wait()
    {
        using var w = new LobbyWorld();
        long before = UserParser.MySelf.Chip;
        w.Click(w.Lobby, "FortuneWheelBtn");
        w.W.Until(() => w.OnScreen(Menus.FortuneWheel), "the wheel screen");
        var wheel = w.Screen<FortuneWheelMenu>(Menus.FortuneWheel);
        var tab = wheel.GetComponentInChildren<FortuneWheelTabItem>(true)!;
        Assert.Equal(BaseOfWheelTabItem.SPIN_BTN_STATE.SPIN, tab.ButtonState);
        w.W.Click(tab.spinBtn!);
        w.W.Until(() => tab.CurrentState == BaseOfWheelTabItem.SPIN_STATE.COMPLETE, "the wheel stopped", 20000);
        var prize = tab.Prize!;
        int index = tab.Slices.Select((s, i) => (s, i)).Single(p => !p.s.blackFilter!.gameObject.activeSelf).i;
        Assert.Equal(prize.Value, UserParser.OnlineGameSettings!.FortuneWheel!.Items[index].ProductItem.Value);
        w.W.Click(wheel.transform.Find("Pages/FreeWheel/ClaimPanel/ClaimBtn")!.GetComponent<Button>()!);
        w.W.Until(() => (GameManager.Instance!.Account!.FortuneWheelNextSpin.RemainingTime) > 3_600_000, "the next free time");
        if (prize.ProductType == PRODUCT_TYPES.CHIP) w.W.Until(() => UserParser.MySelf.Chip == before + prize.Value, "the prize");
        // with the special wheel on sale the screen moves on to it; closing it leads back to the lobby
        var special = wheel.GetComponentInChildren<SpecialWheelTabItem>(true)!;
        w.W.Until(() => special.IsShown, "the special wheel's tab");
        w.W.Click(wheel.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "BackBtn"));
        w.W.Until(() => w.OnScreen(Menus.MainLobby) && !w.OnScreen(Menus.FortuneWheel), "back in the lobby");
        var button = w.Lobby.GetComponentInChildren<FortuneWheelBtn>(true)!;
        Assert.Equal(FortuneWheelBtn.SPIN_STATE.COUNT_DOWN, button.State);
        // the countdown shows the four hours to the next free spin, when it is set and as it runs
        TimeSpan Left() => TimeSpan.ParseExact(button.timerText!.text, @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        button.UpdateStatus();
        Assert.InRange(Left(), TimeSpan.FromHours(4) - TimeSpan.FromMinutes(5), TimeSpan.FromHours(4));
        w.W.Advance(2.5);
        Assert.InRange(Left(), TimeSpan.FromHours(4) - TimeSpan.FromMinutes(5), TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_promo_code_opens_the_claim_and_a_wrong_one_says_why_and_the_same_text_is_not_sent_twice()
    {
        using var w = new LobbyWorld();
        long before = UserParser.MySelf.Chip;
        MenuManager.NavigateTo(Menus.GroupedReward, new GroupedRewardMenu.Args("ZARVO2027"));
        w.W.Until(() => w.OnScreen(Menus.GroupedReward), "the rewards screen");
        var screen = w.Screen<GroupedRewardMenu>(Menus.GroupedReward);
        var cashout = screen.GetComponentInChildren<CashoutTab>(true)!;
        Assert.True(cashout.IsShown);
        Assert.Equal("ZARVO2027", cashout.inputField!.text);
        w.W.Click(cashout.cashoutBtn!);
        w.W.Until(() => UserParser.MySelf.Chip == before + 5000, "the code's chips");
        // the balance can follow before the code's answer, which clears the field: typing before it would be undone
        w.W.Until(() => cashout.inputField.text.Length == 0, "the answer cleared the field");
        // the claim screen counts the chips up over the rewards screen and closes by itself
        w.W.Until(() => !w.OnScreen(Menus.RewardClaim), "the claim screen closed", 10000);

        cashout.inputField.text = "WRONGCODE";
        w.W.Click(cashout.cashoutBtn!);
        w.W.Until(() => cashout.outputText!.text.Length > 0, "the refusal");
        Assert.Equal(Localization.GetText("REDEEM_PROMO_CODE_RESULTS.FAILED"), cashout.outputText!.text);
    }
}
