using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

namespace Common.MiniGame.HorseRace;

/// <summary>
/// Animates one race from what the server sent: each run path becomes an easing curve, the horses line up in
/// staggered lanes and run to the finish along their curves over what is left of the race, the track and the
/// background scroll, a marker runs the mini track in the leader's colour, and at the end the horses freeze for
/// the photo finish and run off the track. Someone who joins mid-race (or comes back from the background) sees
/// the horses where their curves put them at that moment. The outcome is the server's; nothing here decides it.
/// The horse figures, their animators and their curves are kept and reused from race to race.
/// </summary>
public partial class HorseRaceManager : Component
{
    public event OnRaceStateChanged? OnRaceStateChangedEvent;
    public event OnWinnerChanged? OnWinnerChangedEvent;

    public RectTransform? startPointTransform, endPointTransform, miniHorseStartTransform, miniHorseEndTransform, outTrackTransform;
    /// <summary>Offset from one lane to the next.</summary>
    public Vector2 spaceBetweenHorses;
    /// <summary>Parent of the horse figures; its width is the track's.</summary>
    public SceneObject? raceTrackObj;
    /// <summary>One horse figure, with an animator that has a trigger per colour name.</summary>
    public SceneObject? horseTemplate;
    public Image? finishLineImg, raceTrackImg, backgroundImage;
    public Image? miniHorseImg;
    public float updateMiniTrackStateSecond = 0.25f;
    public float bgPassTimePerSecond = 0.5f;
    public float photoFinishSecond = 2f;
    public HorseRaceGameplay? horseRaceGameplay;

    private RaceState state;
    private readonly List<SceneObject> horseObjs = new();
    private readonly List<SceneObject> activeHorsePool = new();
    private readonly List<SceneObject> deactiveHorsePool = new();
    private readonly List<Animator> horseAnimators = new();
    private int horseCount;
    private int winnerHorseId;
    private readonly List<AnimationCurve> curves = new();
    private readonly List<Vector2> startPoints = new();
    private readonly List<Vector2> endPoints = new();
    private float raceTime;
    private float totalRaceTime;
    private float raceStartTime;
    private float backgroundPassTimes = 10;
    private float raceTrackWidth, finishLineMultiple;
    private bool isInitFinishLine;
    private float miniHorseStartX;
    private float lastTimeAfterUpdate;
    private Sequence horseMovement = DOTween.Sequence().SetAutoKill(false);
    private Sequence miniTrackSequence = DOTween.Sequence().SetAutoKill(false);
    private Coroutine? afterPhotoFinish;
    private int horseNameCounter;
    private readonly HorseRaceTrackLayers layers;

    public HorseRaceManager() => layers = new HorseRaceTrackLayers(this);

    public RaceState State
    {
        get => state;
        set
        {
            if (state == value) return;
            state = value;
            OnRaceStateChangedEvent?.Invoke(value);
        }
    }

    /// <summary>Index (horse number minus 1) of the horse in the lead.</summary>
    public int CurrentWinnerHorse { get; private set; }

    /// <summary>The horse figures made so far, shown or kept for later races.</summary>
    public int FigureCount => horseObjs.Count;

    /// <summary>The figures of the loaded race, in horse order.</summary>
    public IReadOnlyList<SceneObject> ActiveHorses => activeHorsePool;

    /// <summary>The easing curve of each horse of the loaded race.</summary>
    public IReadOnlyList<AnimationCurve> Curves => curves;

    private List<HorseData> HorseData => horseRaceGameplay?.HorseData ?? EmptyData;
    private static readonly List<HorseData> EmptyData = new();

    private static float Now => Time.realtimeSinceStartup;

    /// <summary>Prepares a race: <paramref name="raceTimeSeconds"/> is its whole length, <paramref name="remainingSeconds"/> what is left now.</summary>
    public void LoadRace(List<float[]> runPaths, int winnerHorseId, float raceTimeSeconds, float remainingSeconds)
    {
        ArgumentNullException.ThrowIfNull(runPaths);
        RestartRace();
        SetCurves(runPaths);
        horseCount = runPaths.Count;
        raceTime = Math.Max(remainingSeconds, 0);
        backgroundPassTimes = raceTime * bgPassTimePerSecond;
        totalRaceTime = raceTimeSeconds;
        this.winnerHorseId = winnerHorseId;
        CurrentWinnerHorse = 0;
        if (MatchFigures()) RebuildAnimators();
        var data = HorseData;
        bool coloured = data.Count >= horseCount;
        for (int i = 0; i < horseAnimators.Count; i++)
        {
            horseAnimators[i].enabled = true;
            horseAnimators[i].SetTrigger(ColorTrigger(coloured ? data[i].colorName : HORSE_COLOR.YELLOW));
            // the figure is drawn white and takes its coat from its image's colour
            if (horseAnimators[i].GetComponent<Image>() is { } coat) coat.color = coloured ? data[i].color : HorseRaceArt.ColorOf(HORSE_COLOR.YELLOW);
        }
        state = RaceState.COMPLETE;
    }

    // the trigger names, made once rather than at every race
    private static readonly Dictionary<HORSE_COLOR, string> TriggerNames = Enum.GetValues<HORSE_COLOR>().ToDictionary(c => c, c => c.ToString());

    private static string ColorTrigger(HORSE_COLOR color) => TriggerNames[color];

    // Matches the shown figures to the race's horses: hidden ones come back first, new ones only for the rest.
    private bool MatchFigures()
    {
        bool changed = false;
        while (activeHorsePool.Count < horseCount)
        {
            SceneObject figure;
            if (deactiveHorsePool.Count > 0)
            {
                figure = deactiveHorsePool[0];
                deactiveHorsePool.RemoveAt(0);
            }
            else
            {
                figure = Instantiate(horseTemplate ?? throw new InvalidOperationException("the race has no horse template"), raceTrackObj);
                figure.name = "Horse_" + horseNameCounter++;
                horseObjs.Add(figure);
            }
            figure.transform.localPosition = Vector3.Zero;
            figure.SetActive(true);
            activeHorsePool.Add(figure);
            changed = true;
        }
        while (activeHorsePool.Count > horseCount)
        {
            var figure = activeHorsePool[^1];
            activeHorsePool.RemoveAt(activeHorsePool.Count - 1);
            figure.SetActive(false);
            deactiveHorsePool.Insert(0, figure);
            changed = true;
        }
        return changed;
    }

    private void RebuildAnimators()
    {
        horseAnimators.Clear();
        foreach (var figure in activeHorsePool)
            if (figure.GetComponent<Animator>() is { } animator) horseAnimators.Add(animator);
    }

    // Curves keep their objects between races: only the keys change.
    private void SetCurves(List<float[]> runPaths)
    {
        float max = 0;
        foreach (var path in runPaths)
            foreach (float v in path) max = Math.Max(max, v);
        if (max <= 0) max = 1;
        while (curves.Count < runPaths.Count) curves.Add(new AnimationCurve());
        if (curves.Count > runPaths.Count) curves.RemoveRange(runPaths.Count, curves.Count - runPaths.Count);
        for (int h = 0; h < runPaths.Count; h++)
        {
            var curve = curves[h];
            while (curve.length > 0) curve.RemoveKey(curve.length - 1);
            var path = runPaths[h];
            curve.AddKey(0, 0);
            for (int i = 0; i < path.Length; i++) curve.AddKey((i + 1) / (float)path.Length, path[i] / max);
        }
    }

    /// <summary>Runs the loaded race from the point its remaining time implies.</summary>
    public void StartRace()
    {
        if (state == RaceState.RUN)
        {
            Logger.LogError("Race already started.", "GAME");
            return;
        }
        KillSequences();
        State = RaceState.RUN;
        if (!isInitFinishLine && raceTrackObj is not null && finishLineImg is not null)
        {
            raceTrackWidth = raceTrackObj.transform.rect.width;
            float finishWidth = finishLineImg.transform.rect.width;
            finishLineMultiple = finishWidth > 0 ? raceTrackWidth / finishWidth : 1;
            isInitFinishLine = true;
        }
        float p = backgroundPassTimes;
        layers.Place(-0.5f * p, -p, -p * finishLineMultiple, finishLineMultiple, raceTrackWidth);
        if (miniHorseImg is not null && miniHorseEndTransform is not null)
        {
            miniTrackSequence.Append(miniHorseImg.transform.DOMoveX(miniHorseEndTransform.position.X, raceTime).SetEase(Ease.Linear));
            miniHorseImg.gameObject.SetActive(true);
        }
        raceStartTime = Now - (totalRaceTime - raceTime);
        layers.ScrollToFinish(p);
        RepositionHorses(totalRaceTime - raceTime);
        StartCoroutine(CompleteHorseRun(raceTime));
        if (state != RaceState.RUN) return; // a race with no time left was completed at once
        for (int i = 0; i < activeHorsePool.Count && i < curves.Count; i++)
            horseMovement.Join(activeHorsePool[i].transform.DOMoveX(endPoints[i].X, raceTime).SetEase(curves[i]));
    }

    /// <summary>Stops everything and puts the horses back at the start.</summary>
    public void RestartRace()
    {
        KillSequences();
        if (afterPhotoFinish is not null)
        {
            StopCoroutine(afterPhotoFinish);
            afterPhotoFinish = null;
        }
        StopAllCoroutines();
        layers.Stop();
        float p = backgroundPassTimes;
        layers.Place(-0.5f * p, -p, -p, finishLineMultiple, raceTrackWidth);
        miniHorseImg?.gameObject.SetActive(false);
        foreach (var animator in horseAnimators) animator.enabled = true;
        RepositionHorses(0);
        state = RaceState.COMPLETE;
    }

    /// <summary>Stops every horse and mini-track tween where it is.</summary>
    public void KillSequences()
    {
        horseMovement.Kill();
        miniTrackSequence.Kill();
        horseMovement = DOTween.Sequence().SetAutoKill(false);
        miniTrackSequence = DOTween.Sequence().SetAutoKill(false);
        foreach (var figure in horseObjs) figure.transform.DOKill();
        miniHorseImg?.transform.DOKill();
    }

    private void RepositionHorses(float currentSeconds)
    {
        CalculatePoints();
        if (miniHorseStartTransform is not null) miniHorseStartX = miniHorseStartTransform.position.X;
        if (currentSeconds > 0) CalculateCustomStart(currentSeconds, totalRaceTime);
        if (miniHorseImg is not null)
        {
            var at = miniHorseImg.transform.position;
            miniHorseImg.transform.position = new Vector3(miniHorseStartX, at.Y, at.Z);
        }
        for (int i = 0; i < activeHorsePool.Count && i < startPoints.Count; i++)
        {
            var t = activeHorsePool[i].transform;
            t.position = new Vector3(startPoints[i].X, startPoints[i].Y, t.position.Z);
        }
    }

    private void CalculatePoints()
    {
        startPoints.Clear();
        endPoints.Clear();
        int n = horseCount;
        // the lane offset is set in the track's own units; the points are on the screen, which may be scaled
        var scale = raceTrackObj?.transform.lossyScale ?? Vector3.One;
        var s = new Vector2(spaceBetweenHorses.X * scale.X, spaceBetweenHorses.Y * scale.Y);
        var start = startPointTransform?.position ?? Vector3.Zero;
        var end = endPointTransform?.position ?? Vector3.Zero;
        for (int k = 0; k < n; k++)
        {
            startPoints.Add(new Vector2(start.X - s.X * (n - k), start.Y + s.Y * (n - k)));
            endPoints.Add(new Vector2(end.X - s.X * (n - k), end.Y + s.Y * (n - k)));
        }
    }

    private void CalculateCustomStart(float currentSeconds, float totalSeconds)
    {
        float share = totalSeconds > 0 ? currentSeconds / totalSeconds : 1;
        for (int k = 0; k < startPoints.Count && k < curves.Count; k++)
        {
            var st = startPoints[k];
            startPoints[k] = new Vector2(st.X + (endPoints[k].X - st.X) * curves[k].Evaluate(share), st.Y);
        }
        if (miniHorseStartTransform is not null && miniHorseEndTransform is not null)
        {
            float from = miniHorseStartTransform.position.X;
            miniHorseStartX = from + share * (miniHorseEndTransform.position.X - from);
        }
    }

    protected override void Update()
    {
        if (curves.Count == 0 || state != RaceState.RUN) return;
        float now = Now;
        if (now - lastTimeAfterUpdate <= updateMiniTrackStateSecond) return;
        lastTimeAfterUpdate = now;
        float t = totalRaceTime > 0 ? (now - raceStartTime) / totalRaceTime : 1;
        int leader = 0;
        float best = float.MinValue;
        for (int i = 0; i < curves.Count; i++)
        {
            float v = curves[i].Evaluate(t);
            if (v > best)
            {
                best = v;
                leader = i;
            }
        }
        CurrentWinnerHorse = leader;
        ChangeWinnerHorse();
    }

    private void ChangeWinnerHorse()
    {
        var data = HorseData;
        if (miniHorseImg is not null && CurrentWinnerHorse >= 0 && CurrentWinnerHorse < data.Count) miniHorseImg.color = data[CurrentWinnerHorse].color;
        OnWinnerChangedEvent?.Invoke(CurrentWinnerHorse);
    }

    private System.Collections.IEnumerator CompleteHorseRun(float delay)
    {
        if (delay > 0) yield return new WaitForSecondsRealtime(delay);
        KillSequences();
        CurrentWinnerHorse = winnerHorseId - 1;
        ChangeWinnerHorse();
        State = RaceState.PHOTO_FINISH;
        layers.Stop();
        layers.Place(0, 0, 0, finishLineMultiple, raceTrackWidth);
        afterPhotoFinish = StartCoroutine(AfterPhotoFinish());
    }

    private System.Collections.IEnumerator AfterPhotoFinish()
    {
        foreach (var animator in horseAnimators) animator.enabled = false;
        yield return new WaitForSeconds(photoFinishSecond);
        foreach (var animator in horseAnimators) animator.enabled = true;
        State = RaceState.AFTER_PHOTO_FINISH;
        // the run's sequence has played out and takes no more tweens: the horses leave in a new one
        horseMovement.Kill();
        horseMovement = DOTween.Sequence().SetAutoKill(false);
        if (outTrackTransform is not null)
            foreach (var figure in activeHorsePool) horseMovement.Join(figure.transform.DOMoveX(outTrackTransform.position.X, 0.5f).SetEase(Ease.Linear));
        yield return new WaitForSecondsRealtime(0.5f);
        miniTrackSequence.Kill();
        afterPhotoFinish = null;
        State = RaceState.COMPLETE;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || state != RaceState.RUN) return;
        float startedAt = raceStartTime, total = totalRaceTime;
        RestartRace();
        raceTime = Math.Max(0, total - (Now - startedAt));
        totalRaceTime = total;
        StartRace();
    }
}
