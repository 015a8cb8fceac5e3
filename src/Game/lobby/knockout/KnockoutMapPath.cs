using System.Runtime.InteropServices;
using Common.Pooling;
using Engine.Tweening;

/// <summary>
/// The knockout map's path: a curve through the control points the map's layout places, and one stage mark per
/// stage spread evenly along it, neither end used.
/// </summary>
public static class KnockoutMapPath
{
    /// <summary>Samples the curve through the children of <paramref name="pathPointsParent"/>, in their order.</summary>
    public static void Build(TweenPath path, List<Vector3> controlPoints, SceneObject? pathPointsParent)
    {
        controlPoints.Clear();
        if (pathPointsParent is not null)
            for (int i = 0; i < pathPointsParent.transform.childCount; i++)
            {
                var p = pathPointsParent.transform.GetChild(i).anchoredPosition;
                controlPoints.Add(new Vector3(p.X, p.Y, 0));
            }
        if (controlPoints.Count == 0) controlPoints.Add(Vector3.Zero);
        path.Build(controlPoints[0], CollectionsMarshal.AsSpan(controlPoints)[1..], PathType.CatmullRom, 10);
    }

    /// <summary>
    /// Makes <paramref name="stageCount"/> marks from the pool when their number changed, and puts them on the
    /// path, numbered from 1 and all empty.
    /// </summary>
    public static void PlaceStages(List<KnockoutStageItem> stages, ObjectPool? stagePool, TweenPath path, int stageCount)
    {
        if (stageCount != stages.Count)
        {
            foreach (var s in stages) s.gameObject.SetActive(false);
            stages.Clear();
            for (int i = 0; i < stageCount && stagePool?.GetObject() is { } mark; i++)
            {
                mark.SetActive(true);
                stages.Add(mark.GetComponent<KnockoutStageItem>()!);
            }
        }
        for (int i = 0; i < stages.Count; i++)
        {
            float at = (i + 1f) / (stageCount + 1f);
            var p = path.GetPoint(at);
            stages[i].transform.localScale = Vector3.One;
            stages[i].transform.anchoredPosition = new Vector2(p.X, p.Y);
            stages[i].SetState(KnockOutMapStage.Empty, i + 1, at);
        }
    }
}
