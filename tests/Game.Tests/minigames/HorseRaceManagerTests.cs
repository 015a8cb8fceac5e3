/*
 * Drives HorseRaceManager without a server. The nested rig starts a headless engine host, builds a
 * canvas with a small track and a horse template, and hands them to the manager's public fields. A
 * test calls LoadRace, then StartRace, steps the host through short frames and reads the state,
 * the horses' positions and the count of figures. The rig is disposed with its test, so races
 * share figures and a finish post only where one test runs several of them.
 */
using Common.MiniGame.HorseRace;
using Engine.Animation;
using Engine.Art;
using Engine.UI;

namespace Game.Tests.MiniGames;

/// <summary>The race animation on its own: curves from the run paths, late starts, the leader, and figures kept between races.</summary>
public class HorseRaceManagerTests
{
    /// <summary>
    /// Host is set by its field initializer, which runs before the constructor body, so the engine
    /// is up when the first scene object is made.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly EngineHost Host = EngineHost.CreateHeadless();
        public readonly HorseRaceManager Race;

        public Rig()
        {
            var canvas = Ui.Canvas();
            var root = new SceneObject("Race", canvas.gameObject);
            Ui.Place(root, Anchor.Center, new Vector2(1000, 400));
            Race = root.AddComponent<HorseRaceManager>();
            var track = new SceneObject("Track", root);
            Ui.Place(track, Anchor.Stretch, Vector2.Zero);
            Race.raceTrackObj = track;
            // The lane is 800 units long, from 100 to 900.
            Race.startPointTransform = Point(track, "Start", 100);
            Race.endPointTransform = Point(track, "End", 900);
            Race.outTrackTransform = Point(track, "Out", 1200);
            Race.finishLineImg = Ui.Image(track, "FinishLine", "white", new Vector2(28, 300), anchor: Anchor.BottomLeft, offset: new Vector2(880, 0));
            var template = new SceneObject("Horse", root);
            Ui.Place(template, Anchor.BottomLeft, new Vector2(50, 40));
            template.AddComponent<Image>();
            template.AddComponent<Animator>();
            // The template is switched off before the manager gets it, so it does not stand on the
            // track as a horse of its own.
            template.SetActive(false);
            Race.horseTemplate = template;
            // The waits in the tests depend on this one second: a ten-second race is complete only
            // after about eleven.
            Race.photoFinishSecond = 1;
            Race.updateMiniTrackStateSecond = 0.1f;
            Host.Step(0.02);
        }

        /// <summary>
        /// The point's x is an offset from the track's left edge, because the anchor is the bottom
        /// left corner.
        /// </summary>
        private static RectTransform Point(SceneObject parent, string name, float x) =>
            Ui.Place(new SceneObject(name, parent), Anchor.BottomLeft, Vector2.One, new Vector2(x, 0));

        /// <summary>
        /// Gives a world position, so it compares directly with the position of the start and end
        /// points; the index counts from 0.
        /// </summary>
        public float X(int horse) => Race.ActiveHorses[horse].transform.position.X;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Curves_run_from_zero_to_each_path_over_the_largest_value_and_only_the_winner_reaches_the_line()
    {
        using var r = new Rig();
        r.Race.LoadRace([[1, 2], [2, 4]], 2, 10, 10);
        // Both paths are divided by 4, the largest value in either, and their points are spread
        // evenly over the race: [1, 2] becomes 0.25 at half time and 0.5 at the end, after an
        // added key at zero.
        Assert.Equal([(0f, 0f), (0.5f, 0.25f), (1f, 0.5f)], r.Race.Curves[0].keys.Select(k => (k.time, k.value)));
        Assert.Equal(1f, r.Race.Curves[1].Evaluate(1));
        float start = r.Race.startPointTransform!.position.X;
        r.Race.StartRace();
        // Lands 0.2 s after the ten-second race, while the photo finish of one second still runs.
        r.Host.RunFor(10.2, 0.05);
        Assert.Equal(HorseRaceManager.RaceState.PHOTO_FINISH, r.Race.State);
        // LoadRace took the winner as number 2, counted from 1; CurrentWinnerHorse is an index
        // counted from 0.
        Assert.Equal(1, r.Race.CurrentWinnerHorse);
        // horse 1 stops halfway along its lane, horse 2 on the line
        float end = r.Race.endPointTransform!.position.X - r.Race.spaceBetweenHorses.X;
        Assert.Equal(end, r.X(1), 1f);
        // The curve of horse 1 ends at 0.5; a tenth of the lane either way leaves room for its
        // place in the row.
        Assert.InRange(r.X(0), start + (end - start) * 0.4f, start + (end - start) * 0.6f);
        r.Host.RunFor(1.7, 0.05);
        Assert.Equal(HorseRaceManager.RaceState.COMPLETE, r.Race.State);
    }

    [Fact]
    public void A_late_start_places_the_horses_at_their_share_and_a_second_race_reuses_the_figures()
    {
        using var r = new Rig();
        // Of ten seconds six are left, so four have passed and the horses must stand where their
        // curves are at 0.4.
        r.Race.LoadRace([[5, 10], [10, 20]], 2, 10, 6);
        r.Race.StartRace();
        float lane = r.Race.endPointTransform!.position.X - r.Race.startPointTransform!.position.X;
        // The horse at index 1 starts one spacing behind the start point, and the lane's length is
        // added to that.
        float from = r.Race.startPointTransform.position.X - r.Race.spaceBetweenHorses.X;
        Assert.Equal(from + lane * r.Race.Curves[1].Evaluate(0.4f), r.X(1), 1f);
        int figures = r.Race.FigureCount;
        var first = r.Race.ActiveHorses[0];

        // with nothing left the race ends at once
        r.Race.LoadRace([[1, 3], [3, 1]], 1, 10, -2);
        // The time left is -2 here, and the state is checked without stepping a frame, so
        // StartRace itself has to end the race.
        r.Race.StartRace();
        Assert.Equal(HorseRaceManager.RaceState.PHOTO_FINISH, r.Race.State);
        Assert.Equal(figures, r.Race.FigureCount);
        Assert.Same(first, r.Race.ActiveHorses[0]);

        // more horses: only the missing figure is made; fewer again: the spare one waits hidden
        r.Race.LoadRace([[1], [2], [3]], 3, 10, 10);
        Assert.Equal(3, r.Race.FigureCount);
        r.Race.LoadRace([[1], [2]], 2, 10, 10);
        Assert.Equal(3, r.Race.FigureCount);
        // FigureCount includes the hidden spare figure, while ActiveHorses holds just those of the
        // loaded race.
        Assert.Equal(2, r.Race.ActiveHorses.Count);
    }

    [Fact]
    public void The_finish_post_stands_on_its_mark_between_races_and_once_the_scroll_ends_in_every_round()
    {
        using var r = new Rig();
        var post = r.Race.finishLineImg!.transform;
        // The mark is read before the first race, since a race moves the post.
        float mark = post.anchoredPosition.X;
        // Only the later rounds begin with a post that an earlier race has already moved.
        for (int round = 1; round <= 3; round++)
        {
            // each betting phase begins with a reset; the last race's scroll and its measured post must not show
            r.Race.RestartRace();
            Assert.True(Math.Abs(post.anchoredPosition.X - mark) < 0.01f, $"round {round}: the post at {post.anchoredPosition.X} while betting");
            r.Race.LoadRace([[1, 2], [2, 4]], 2, 10, 10);
            r.Race.StartRace();
            // it rides in with the track from several track widths away
            Assert.True(post.anchoredPosition.X > mark + 1000, $"round {round}: the post starts at {post.anchoredPosition.X}");
            // the layers scroll for half the race (half a texture length a second); the horses run on
            r.Host.RunFor(6, 0.05);
            // At 6 s the five-second scroll is over and the race has about four seconds to go, so
            // the post has to stand still while the state is RUN.
            Assert.Equal(HorseRaceManager.RaceState.RUN, r.Race.State);
            Assert.True(Math.Abs(post.anchoredPosition.X - mark) < 0.01f, $"round {round}: the post at {post.anchoredPosition.X} after the scroll");
            r.Host.RunFor(6, 0.05);
            // Twelve seconds in all cover ten of racing and one of photo finish.
            Assert.Equal(HorseRaceManager.RaceState.COMPLETE, r.Race.State);
            Assert.True(Math.Abs(post.anchoredPosition.X - mark) < 0.01f, $"round {round}: the post at {post.anchoredPosition.X} after the photo finish");
        }
    }

    [Fact]
    public void Two_horses_level_in_the_lead_give_the_lower_number()
    {
        using var r = new Rig();
        var leaders = new List<int>();
        // The handler is added before the race is loaded, so the first change of leader is caught
        // too.
        r.Race.OnWinnerChangedEvent += leaders.Add;
        r.Race.LoadRace([[4, 8], [4, 8]], 2, 10, 10);
        r.Race.StartRace();
        r.Host.RunFor(1, 0.05);
        // Assert.All passes on an empty list, so without this line a manager that never named a
        // leader would pass.
        Assert.NotEmpty(leaders);
        Assert.All(leaders, i => Assert.Equal(0, i));
    }
}
