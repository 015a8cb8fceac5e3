using Engine.Tweening;
using Engine.UI;

namespace Common.MiniGame.HorseRace;

/// <summary>
/// The race's three scrolling layers: the background, the track and the finish post. Each is placed by an
/// offset along x in texture lengths (a layer is a tiled image twice the view's width), and the offsets run
/// to zero over the race, where the post stands on the finish.
/// </summary>
public sealed class HorseRaceTrackLayers
{
    private readonly HorseRaceManager race;
    private float backgroundOffset, trackOffset, finishOffset;
    private float finishLineMultiple, raceTrackWidth;
    private Tweener? backgroundTween, trackTween, finishTween;
    private Vector2 backgroundHome, trackHome, finishHome;
    private bool measured;

    public HorseRaceTrackLayers(HorseRaceManager race) => this.race = race;

    /// <summary>
    /// Puts the layers at these offsets; <paramref name="finishLineMultiple"/> is how many post widths the track
    /// is wide and <paramref name="raceTrackWidth"/> the track's width, both as the race measured them.
    /// </summary>
    public void Place(float background, float track, float finish, float finishLineMultiple, float raceTrackWidth)
    {
        backgroundOffset = background;
        trackOffset = track;
        finishOffset = finish;
        this.finishLineMultiple = finishLineMultiple;
        this.raceTrackWidth = raceTrackWidth;
        Apply();
    }

    /// <summary>Runs every offset to zero, evenly, over <paramref name="seconds"/>.</summary>
    public void ScrollToFinish(float seconds)
    {
        backgroundTween = DOTween.To(() => backgroundOffset, v => backgroundOffset = v, 0f, seconds).SetEase(Ease.Linear).OnUpdate(Apply);
        trackTween = DOTween.To(() => trackOffset, v => trackOffset = v, 0f, seconds).SetEase(Ease.Linear);
        finishTween = DOTween.To(() => finishOffset, v => finishOffset = v, 0f, seconds).SetEase(Ease.Linear);
    }

    /// <summary>Stops the scrolling where it is.</summary>
    public void Stop()
    {
        backgroundTween?.Kill();
        trackTween?.Kill();
        finishTween?.Kill();
        backgroundTween = trackTween = finishTween = null;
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
            // the post rides in with the track and stands on the finish when the offsets reach zero
            float along = finishLineMultiple > 0 ? -finishOffset / finishLineMultiple : 0;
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
