using System.Collections;
using Common.Pooling;
using Engine.Tweening;

namespace Common.Utils;

/// <summary>
/// A stream of items flying one after another along a curved path through a list of points; the items come
/// from a pool and return to it when they land.
/// </summary>
public class CustomAnimController : Component
{
    /// <summary>The path: its points' current world positions, read anew at each run.</summary>
    [Serializable]
    public sealed class Args
    {
        public List<SceneObject> pathObjects = new();

        public List<Vector3> Paths => pathObjects.Select(o => o.transform.position).ToList();
    }

    public int poolSize = 1;
    public SceneObject? itemTemplate;
    public SceneObject? loadTarget;
    public CREATE_POOL whenCreatePool = CREATE_POOL.WHEN_CREATED;
    public float timeFrequence = 0.1f;
    public float moveDuration = 1f;
    public int itemCount = 1;
    public Args args = new();

    private ObjectPool? itemPool;
    private List<SceneObject> anims = new();
    private Coroutine? run;

    /// <summary>The items started by the last run, in start order.</summary>
    public IReadOnlyList<SceneObject> Anims => anims;

    public ObjectPool? ItemPool => itemPool;

    protected override void Awake()
    {
        anims = new List<SceneObject>();
        if (whenCreatePool == CREATE_POOL.WHEN_CREATED) CreatePool();
    }

    protected override void OnEnable()
    {
        if (whenCreatePool == CREATE_POOL.WHEN_ACTIVATED) CreatePool();
    }

    protected override void Start()
    {
        if (whenCreatePool == CREATE_POOL.AT_FIRST_FRAME) CreatePool();
    }

    protected override void OnDisable()
    {
        StopRun();
        if (itemPool is null) return;
        foreach (var o in itemPool.PooledObjects)
            if (o is not null && !o.IsDestroyed) o.SetActive(false);
    }

    private void CreatePool()
    {
        if (itemTemplate is null) return;
        // A pool made again on activation replaces the old one; its copies go with it.
        itemPool?.RemoveAllObjects();
        itemPool = new ObjectPool(itemTemplate, loadTarget, poolSize, poolSize, true);
    }

    /// <summary>Starts a run of <see cref="itemCount"/> items, <see cref="timeFrequence"/> seconds apart.</summary>
    public void ShowAnim()
    {
        if (run is not null) StopCoroutine(run);
        run = StartCoroutine(ShowMove());
    }

    /// <summary>Stops the run and the flights and destroys every pooled item.</summary>
    public void DestroyItems()
    {
        StopRun();
        itemPool?.RemoveAllObjects();
    }

    private void StopRun()
    {
        if (run is not null) StopCoroutine(run);
        run = null;
        foreach (var o in anims) DOTween.Kill(o.transform);
    }

    private IEnumerator ShowMove()
    {
        anims.Clear();
        var wait = new WaitForSeconds(timeFrequence);
        for (int n = 0; n < itemCount; n++)
        {
            var item = itemPool?.GetObject();
            if (item is null) yield break;
            var points = args.Paths;
            item.transform.localScale = Vector3.One;
            if (points.Count > 0) item.transform.position = new Vector3(points[0].X, points[0].Y, 0);
            var flying = item;
            item.transform.DOPath(points.ToArray(), moveDuration, PathType.CatmullRom, PathMode.Full3D, 10)
                .OnComplete(() => flying.SetActive(false));
            anims.Add(item);
            yield return wait;
        }
        run = null;
    }
}
