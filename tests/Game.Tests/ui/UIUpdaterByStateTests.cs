/*
 * Covers code that picks one entry from a list and shows or returns it: UIUpdaterByState by index,
 * BaseOfElementByTime and MusicByTime by time of day, and UIUpdaterByMainGame by game type. The
 * updater tests change the state and read activeSelf on the listed objects. The time tests share
 * one rule: the first entry at or after the given time wins, and past the last entry the choice
 * wraps to the first.
 */
using Common.UI;
using Game.Tests.Core;

namespace Game.Tests.UI;

public class UIUpdaterByStateTests
{
    private enum Look { Loading, Empty, Filled }

    [Fact]
    public void Shows_exactly_the_state_object_and_hides_all_out_of_range()
    {
        using var scope = new HeadlessScope();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // A null entry is allowed: state 1 below shows nothing and hides both real objects.
        var updater = new UIUpdaterByState(new SceneObject?[] { a, null, b });
        Assert.Equal(-1, updater.State);

        updater.State = 2;
        Assert.False(a.activeSelf);
        Assert.True(b.activeSelf);

        updater.State = 1;
        Assert.False(a.activeSelf || b.activeSelf);

        // An index past the list is stored as given and hides everything, rather than being
        // refused or clamped.
        updater.State = 7;
        Assert.Equal(7, updater.State);
        Assert.False(a.activeSelf || b.activeSelf);

        updater.State = 0;
        Assert.True(a.activeSelf);
        updater.Reset();
        Assert.Equal(-1, updater.State);
        Assert.False(a.activeSelf);
    }

    [Fact]
    public void The_same_index_does_nothing_unless_forced()
    {
        using var scope = new HeadlessScope();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var updater = new UIUpdaterByState(new SceneObject?[] { a, b });
        updater.State = 0;
        // The objects are switched by hand to the opposite of state 0, so that a repeated
        // assignment which did any work would show up.
        b.SetActive(true);
        a.SetActive(false);
        updater.State = 0;
        Assert.True(b.activeSelf);
        Assert.False(a.activeSelf);

        // Look.Loading has the value 0, the current state, and forcing it applies the visibility
        // again.
        updater.SetForceState(Look.Loading);
        Assert.True(a.activeSelf);
        Assert.False(b.activeSelf);
        // The plain number 3 is refused with an ArgumentException, whereas the State setter
        // accepts an index past the list.
        Assert.Throws<ArgumentException>(() => updater.SetForceState(3));
    }

    [Fact]
    public void An_object_standing_at_two_indexes_stays_shown_for_either()
    {
        using var scope = new HeadlessScope();
        var shared = new SceneObject("shared");
        var other = new SceneObject("other");
        // Index 0 is not the chosen state but holds the same object as index 2, so hiding the
        // other entries must not switch it off.
        var updater = new UIUpdaterByState(new SceneObject?[] { shared, other, shared });
        updater.State = 2;
        Assert.True(shared.activeSelf);
        Assert.False(other.activeSelf);
    }

    /// <summary>
    /// The entries are 8:00, 18:00 and 23:30. An exact match counts, so 18:00 gives 1, while 18:01
    /// moves on to 2. 23:45 is past the last entry and wraps to 0, the same entry that serves 7:59.
    /// </summary>
    [Theory]
    [InlineData(18, 0, 1)]
    [InlineData(18, 1, 2)]
    [InlineData(23, 45, 0)]
    [InlineData(7, 59, 0)]
    [InlineData(8, 0, 0)]
    [InlineData(23, 30, 2)]
    public void The_time_of_day_picks_the_first_entry_at_or_after_the_minute(int hour, int minute, int expected)
    {
        var times = new List<BaseOfElementByTime.HourStorage>
        {
            new() { hour = 8, minute = 0 }, new() { hour = 18, minute = 0 }, new() { hour = 23, minute = 30 },
        };
        Assert.Equal(expected, BaseOfElementByTime.GetIndex(times, hour, minute));
    }

    [Fact]
    public void Music_by_time_marks_where_each_period_ends()
    {
        using var scope = new HeadlessScope();
        var byTime = new SceneObject("Selector").AddComponent<MusicByTime>();
        var clips = new[] { "six", "noon", "eight" }.Select(n => Engine.Audio.AudioClip.Create(n, new float[10], 1, 1000)).ToArray();
        // Each hour is the end of its clip's period, not the start.
        int[] hours = [6, 12, 20];
        for (int i = 0; i < 3; i++) byTime.musicsByTime.Add(new MusicByTime.MusicElementByTime { hour = hours[i], clip = clips[i] });
        // At 10:15 the next end is 12, so the second clip plays. 21:30 is past 20 and wraps to the
        // first clip, and an empty list gives null.
        Assert.Same(clips[1], byTime.MusicAt(10, 15));
        Assert.Same(clips[0], byTime.MusicAt(21, 30));
        Assert.Null(new SceneObject("Empty").AddComponent<MusicByTime>().MusicAt(10, 0));
    }
    [Fact]
    public void The_main_game_variant_is_picked_on_activation_and_an_unsupported_game_keeps_the_last()
    {
        using var scope = new HeadlessScope();
        var control = new SceneObject("GamePlay").AddComponent<GamePlayControl>();
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager._gamePlayController = control;
        var cards = new SceneObject("cards");
        var tiles = new SceneObject("tiles");
        var go = new SceneObject("ByMainGame");
        // The component chooses when it is activated, so the object stays off while the states and
        // the game type are set.
        go.SetActive(false);
        var byGame = go.AddComponent<UIUpdaterByMainGame>();
        byGame.states.Add(new() { targetObject = cards, supportedGameTypes = { MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI } });
        byGame.states.Add(new() { targetObject = tiles, supportedGameTypes = { MAIN_GAME_TYPES.OKEY, MAIN_GAME_TYPES.PISTI } });

        control.mainGameType = MAIN_GAME_TYPES.OKEY;
        go.SetActive(true);
        Assert.False(cards.activeSelf);
        Assert.True(tiles.activeSelf);

        go.SetActive(false);
        // PISTI is listed under both objects, and the earlier entry, cards, wins.
        control.mainGameType = MAIN_GAME_TYPES.PISTI;
        go.SetActive(true);
        Assert.True(cards.activeSelf);
        Assert.False(tiles.activeSelf);

        go.SetActive(false);
        // With both lists empty no entry matches, so activation keeps state 0 and cards stay
        // visible.
        byGame.states[0].supportedGameTypes.Clear();
        byGame.states[1].supportedGameTypes.Clear();
        go.SetActive(true);
        Assert.True(cards.activeSelf);
        Assert.Equal(0, byGame.Updater.State);
    }
}
