/*
 * Drives the slot machine screen as a player would, through clicks and simulated frames, and
 * checks what the player sees and what happens to the chips. Each screen test logs in a guest
 * first, then calls Open, which returns only once the machine can take a spin. Run then advances
 * frames until a spin is over. The chip balance is read from the shared UserParser.MySelf, so it
 * must be sampled before the click and again after the spin ends.
 */
using Engine.UI;
using Game.Tests.Account;
using Sfs;
using SFS.Responses;

namespace Game.Tests.MiniGames;

/// <summary>The slot machine's screen against the local server: spins at two stakes, the result's sound, and answers it cannot show.</summary>
public class SlotMachineTests
{
    /// <summary>
    /// The rows sit on both sides of each boundary: 39 still gives the X25 sound and 40 the X50
    /// one, 59 is the last X50 and 60 the first silent multiple.
    /// </summary>
    [Theory]
    [InlineData(-1, SOUNDS.MG_SM_LOSE)]
    [InlineData(0, SOUNDS.MG_SM_LOSE)]
    [InlineData(1, SOUNDS.MG_SM_WIN_X25)]
    [InlineData(39, SOUNDS.MG_SM_WIN_X25)]
    [InlineData(40, SOUNDS.MG_SM_WIN_X50)]
    [InlineData(59, SOUNDS.MG_SM_WIN_X50)]
    [InlineData(60, SOUNDS.NONE)]
    [InlineData(100, SOUNDS.NONE)]
    public void Each_band_of_multiples_has_its_sound_and_sixty_and_above_none(int coefficient, SOUNDS sound) => Assert.Equal(sound, SlotMachineMenu.ResultSound(coefficient));

    private static SlotMachineMenu Open(LoginWorld w)
    {
        MainLobbyCardButtonSetter.OnMiniGamePlayButtonClicked(MiniGameTypes.SLOT_MACHINE);
        // The screen test comes first because Screen is dereferenced right after it. Being on
        // screen is not enough, since the machine must also have reached READY.
        w.Until(() => w.OnScreen(Menus.SlotMachine) && w.Screen<SlotMachineMenu>(Menus.SlotMachine)!.machineState.State == (int)BaseOfMiniGameMenu.MACHINE_STATES.READY, "the machine");
        return w.Screen<SlotMachineMenu>(Menus.SlotMachine)!;
    }

    // simulated time in long frames, without the real-time pauses of Until
    private static void Run(LoginWorld w, Func<bool> done, string what, double seconds = 20)
    {
        // Counts simulated seconds, so the default limit of 20 allows 80 frames of 0.25. The
        // condition is tested before each frame and may itself act on the screen.
        for (double t = 0; !done(); t += 0.25)
        {
            Assert.True(t < seconds, "never: " + what);
            w.Advance(0.25);
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void A_guest_spins_at_two_stakes_by_mouse_until_a_win_is_paid_and_goes_back_to_the_lobby()
    {
        using var w = new LoginWorld(configure: o => o.Tables.Seed = 99);
        w.LoginAsGuest();
        var s = Open(w);
        var stakes = s.betController!.BetAmounts;
        var seen = new HashSet<long>();
        var moods = new HashSet<string>();
        var machine = s.slotMachineManager!.GetComponent<Engine.Animation.Animator>()!;
        var change = s.chipUpdateText!.GetComponent<CanvasGroup>()!;
        bool won = false;
        for (int spin = 0; spin < 40 && !(won && seen.Count >= 2); spin++)
        {
            // every other spin one step up or down the stepper
            if (spin > 0) w.Click(s, spin % 2 == 1 ? "IncreaseBtn" : "DecreaseBtn");
            // Read after the stepper click, because that click moves CurrentIndex.
            long stake = stakes[s.betController.CurrentIndex];
            seen.Add(stake);
            long before = SFS.Parsers.UserParser.MySelf.Chip;
            w.Click(s, "SpinBtn");
            Assert.True(s.IsRunning);
            // the back key is refused while the reels run
            s.ReturnPreviousMenu();
            Assert.True(w.OnScreen(Menus.SlotMachine));
            bool claim = false;
            // This condition also does work on each frame: it records the animator's state and
            // closes the claim screen, without which the spin would never count as ended.
            Run(w, () =>
            {
                var state = machine.GetCurrentAnimatorStateInfo(0);
                foreach (var name in new[] { "running", "win", "notWin" }) if (state.IsName(name)) moods.Add(name);
                if (w.OnScreen(Menus.RewardClaim))
                {
                    // the claim screen waits for the win's animation to settle
                    if (!claim) Assert.True(state.IsName("Idle"), "the claim opened before the machine was idle");
                    claim = true;
                    w.Screen<RewardClaimMenu>(Menus.RewardClaim)!.ReturnPreviousMenu();
                }
                return !s.IsRunning && !w.OnScreen(Menus.RewardClaim);
            }, "the end of spin " + spin);
            long after = SFS.Parsers.UserParser.MySelf.Chip;
            // With 1000 chips and a stake of 100, a lost spin must leave exactly 900, while a
            // claimed win must leave more than 900. The size of the prize is not compared.
            Assert.True(claim ? after > before - stake : after == before - stake, $"spin {spin}: {before} -> {after} at {stake}, claim {claim}");
            won |= claim;
        }
        Assert.True(won, "no win in 40 spins");
        Assert.True(seen.Count >= 2);
        Assert.Contains("running", moods);
        // The notWin state is not required, since a run that wins early may contain no lost spin.
        Assert.Contains("win", moods);
        // the last change has flashed and is gone
        Assert.Equal(0f, change.alpha);
        // A sign is required and dots group the thousands: +1.250 and -500 match, +1250 does not.
        Assert.Matches(@"^[+-]\d{1,3}(\.\d{3})*$", s.chipUpdateText.text);

        // the payoff table: one row per winning combination, the highest multiple first
        w.Click(s, "InfoBtn");
        var table = s.payoffTablePopover!;
        w.Until(() => table.IsOnScreen, "the payoff table");
        var config = s.CurrentConfig!;
        Assert.Equal(config.Combos.Count, table.RowCount);
        w.Step();
        // Sorted by CurrentRow so that rows[0] is the top row whatever order the hierarchy
        // returns.
        var rows = table.GetComponentsInChildren<SlotMachineInfoListItem>().Where(r => r.gameObject.activeInHierarchy).OrderBy(r => r.CurrentRow).ToList();
        Assert.NotEmpty(rows);
        Assert.Equal("x" + config.Combos[0].RewardCoefficient, rows[0].rewardText!.text);
        Assert.Throws<ArgumentException>(() => rows[0].SetInfoItem(new SlotItemData?[4], 2));
        Assert.Throws<InvalidOperationException>(() => table.Show());
        table.Hide();
        s.ReturnPreviousMenu();
        w.Until(() => w.OnScreen(Menus.MainLobby), "the lobby");
    }

    [Theory]
    [InlineData(new[] { 0, 99, 0 })]
    [InlineData(new[] { 0, -1, 0 })]
    [InlineData(new[] { 0, 0 })]
    public void A_stop_outside_its_reel_leaves_the_machine_usable_and_says_so(int[] stops)
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        var s = Open(w);
        s.OnRunSlotMachineBtnClicked();
        // The answer is raised directly on the observer, with a good result code and a winning
        // multiple, so only the stops are wrong: too high, negative, or too few.
        SFSObserver.Instance.OnRunSlotMachine.Execute(new SlotMachineResponseViewModel(
            new SFSObject().PutShort("resultCode", 0).PutIntArray("itemsIndexes", stops).PutInt("rewardCoefficient", 8)));
        w.Until(() => w.Box is not null, "the box");
        Assert.Equal(Localization.GetText("MINI_GAMES.BAD_ANSWER_TITLE"), w.Box!.Title);
        Assert.False(s.slotMachineManager!.IsRunning);
        Assert.True(s.ButtonsActive);
    }
}
