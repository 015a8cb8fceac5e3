using Engine.Art;
using SFS.Parsers;
using Common.UI;
using Common.Pooling;
using SFS.Responses;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The player's marker on the knockout map: the own picture and one mark per life of the run. It stands on
/// the current stage's mark and walks along the map's path when the run moves on.
/// </summary>
public sealed class KnockoutPlayer : Component
{
    public SceneObject? healthPrefab;
    public SceneObject? healthParent;
    public Sprite? healthOn;
    public Sprite? healthOff;
    public GifImage? photo;
    public KnockoutMapMenu? knockoutMenu;

    private ObjectPool? healthPool;
    private readonly List<Image> healths = new();
    private readonly TweenPath walk = new();
    private readonly Vector3[] waypoints = new Vector3[5];

    /// <summary>The life marks in order.</summary>
    public IReadOnlyList<Image> Healths => healths;

    protected override void Awake()
    {
        if (healthPrefab is not null) healthPool = new ObjectPool(healthPrefab, healthParent, 3, 3, true);
    }

    protected override void OnEnable()
    {
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
        // the marker shows the player's own picture and opens no profile
        if (photo is not null)
        {
            // without a picture of their own the player wears the drawn face the table's seats show for them
            photo.DefaultSprite = Ui.Sprite(AvatarArt.NameFor(UserParser.MySelf.Name));
            photo.AssetUrl = UserParser.MySelf.ProfilePhoto;
        }
        UpdateProfile();
    }

    protected override void OnDisable() => SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel update)
    {
        if (update.user?.IsItMe ?? false) UpdateProfile();
    }

    /// <summary>Stops any walk and puts the marker at a position.</summary>
    public void MoveToPosition(Vector2 position)
    {
        DOTween.Kill(this);
        transform.anchoredPosition = position;
    }

    /// <summary>Walks from one fraction of the map's path to another through five points of it, in <paramref name="animationLength"/> seconds.</summary>
    public void MoveToPosition(TweenPath tween, float currentPercentage, float targetPercentage, float animationLength)
    {
        for (int k = 1; k <= 5; k++)
            waypoints[k - 1] = tween.GetPoint(currentPercentage + (targetPercentage - currentPercentage) * k / 5f);
        var start = tween.GetPoint(currentPercentage);
        MoveToPosition(new Vector2(start.X, start.Y));
        walk.Build(start, waypoints, PathType.CatmullRom, 10);
        float at = 0;
        DOTween.To(() => at, v =>
        {
            at = v;
            var p = walk.GetPoint(v);
            transform.anchoredPosition = new Vector2(p.X, p.Y);
        }, 1f, animationLength).SetTarget(this);
    }

    /// <summary>Shows the marker while the map holds a run, with a kept or lost mark per life.</summary>
    public void UpdateProfile()
    {
        bool available = knockoutMenu?.IsKnockoutAvailable ?? false;
        gameObject.SetActive(available);
        if (!available || knockoutMenu?.KnockOut is not { } run) return;
        if (healths.Count != run.MaxHealthCount)
        {
            foreach (var h in healths) h.gameObject.SetActive(false);
            healths.Clear();
            for (int i = 0; i < run.MaxHealthCount && healthPool?.GetObject() is { } mark; i++)
            {
                mark.SetActive(true);
                if (mark.GetComponent<Image>() is { } image) healths.Add(image);
            }
        }
        for (int i = 0; i < healths.Count; i++)
            healths[i].sprite = i < (UserParser.MySelf.KnockOut?.HealthCount ?? 0) ? healthOn : healthOff;
    }
}
