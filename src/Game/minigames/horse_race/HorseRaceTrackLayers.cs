using Engine.Tweening;
using Engine.UI;

namespace Common.MiniGame.HorseRace;

/// <summary>
/// The race's three scrolling layers: the background, the track and the finish post. Each is placed by an
/// offset along x in texture lengths (a layer is a tiled image twice the view's width), and the offsets run
/// to zero over the race, where the post stands on the finish. The post leaves its mark only while a run
/// scrolls: it rides in with the track from where the run's offset puts it. At rest (between races and from
/// the photo finish on) it stands on its mark: an offset at rest moves only the picture within the post,
/// which the post as drawn here does not show.
/// </summary>
public sealed class HorseRaceTrackLayers
{
    private readonly HorseRaceManager race;
    private float backgroundOffset, trackOffset, finishOffset;
    private float finishLineMultiple, raceTrackWidth;
    // the run's scroll: one tween of its share done, so the three layers always move in the same frame
    private float backgroundFrom, trackFrom, finishFrom, scrolled;
    private Tweener? scroll;
    private bool riding;
    private Vector2 backgroundHome, trackHome, finishHome;
    private bool measured;

    public HorseRaceTrackLayers(HorseRaceManager race) => this.race = race;

    /// <summary>
    /// Puts the layers at rest at these offsets; <paramref name="finishLineMultiple"/> is how many post widths the
    /// track is wide and <paramref name="raceTrackWidth"/> the track's width, both as the race measured them.
    /// </summary>
    public void Place(float background, float track, float finish, float finishLineMultiple, float raceTrackWidth)
    {
        backgroundOffset = background;
        trackOffset = track;
        finishOffset = finish;
        this.finishLineMultiple = finishLineMultiple;
        this.raceTrackWidth = raceTrackWidth;
        riding = false;
        Apply();
    }

    /// <summary>Runs every offset to zero, evenly, over <paramref name="seconds"/>; the post rides in with the track.</summary>
    public void ScrollToFinish(float seconds)
    {
        scroll?.Kill();
        backgroundFrom = backgroundOffset;
        trackFrom = trackOffset;
        finishFrom = finishOffset;
        scrolled = 0;
        riding = true;
        Apply();
        scroll = DOTween.To(() => scrolled, v => scrolled = v, 1f, seconds).SetEase(Ease.Linear).OnUpdate(Scrolled);
    }

    /// <summary>Stops the scrolling where it is.</summary>
    public void Stop()
    {
        scroll?.Kill();
        scroll = null;
    }

    private void Scrolled()
    {
        float left = 1 - scrolled;
        backgroundOffset = backgroundFrom * left;
        trackOffset = trackFrom * left;
        finishOffset = finishFrom * left;
        Apply();
    }

    // the scroll positions follow the offsets
    private void Apply()
    {
        var (backgroundImage, raceTrackImg, finishLineImg) = (race.backgroundImage, race.raceTrackImg, race.finishLineImg);
        if (!measured)
        {
            backgroundHome = backgroundImage?.transform.anchoredPosition ?? Vector2.Zero;
            trackHome = raceTrackImg?.transform.anchoredPosition ?? Vector2.Zero;
            finishHome = finishLineImg?.transform.anchoredPosition ?? Vector2.Zero;
            measured = true;
        }
        Scroll(backgroundImage, backgroundHome, backgroundOffset);
        Scroll(raceTrackImg, trackHome, trackOffset);
        if (finishLineImg is not null)
        {
            // in post widths: the track's width is finishLineMultiple of them
            float along = riding && finishLineMultiple > 0 ? -finishOffset / finishLineMultiple : 0;
            finishLineImg.transform.anchoredPosition = new Vector2(finishHome.X + along * raceTrackWidth, finishHome.Y);
        }
    }

    private void Scroll(Image? layer, Vector2 home, float offset)
    {
        if (layer?.sprite is not { } sprite || race.raceTrackObj is null) return;
        float tile = sprite.rect.width;
        float shift = offset * race.raceTrackObj.transform.rect.width / tile;
        layer.transform.anchoredPosition = new Vector2(home.X - (shift - MathF.Floor(shift)) * tile, home.Y);
    }
}
