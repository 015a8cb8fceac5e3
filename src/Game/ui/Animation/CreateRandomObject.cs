using System.Collections;

/// <summary>
/// Creates drifting decorations: a first group at random places at once, then more at its birth place at
/// random intervals. The decorations destroy themselves when switched off, so each activation starts afresh.
/// </summary>
public class CreateRandomObject : Component
{
    /// <summary>The decoration copied; it carries a <see cref="RandomMove"/>.</summary>
    public SceneObject? randomObject;

    /// <summary>Birth place and parent of the decorations.</summary>
    public RectTransform? createPositionTransform;
    public int afterObjectCreateCount = 8;
    public int firstObjectCreateCount = 5;
    public MaxMinValue firstRandomCreateXPos;
    public MaxMinValue firstRandomCreateYPos;
    public MaxMinValue maxMinScales;
    public MaxMinValue maxMinSpeeds;
    public MaxMinValue randomCreateIntervals;

    protected override void OnEnable() => StartCoroutine(Create());

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Create()
    {
        for (int i = 0; i < firstObjectCreateCount; i++)
        {
            var go = CreateOne();
            if (go is not null) go.transform.position = new Vector3(firstRandomCreateXPos.GetRandomValue(), firstRandomCreateYPos.GetRandomValue(), 0);
        }
        for (int i = 0; i < afterObjectCreateCount; i++)
        {
            CreateOne();
            yield return new WaitForSeconds(randomCreateIntervals.GetRandomValue());
        }
    }

    private SceneObject? CreateOne()
    {
        if (randomObject is null || createPositionTransform is null) return null;
        var at = createPositionTransform.position;
        var go = Instantiate(randomObject, new Vector3(at.X, at.Y, 0), 0f);
        go.transform.SetParent(createPositionTransform, true);
        float s = maxMinScales.GetRandomValue();
        go.transform.localScale = new Vector3(s, s, 1);
        if (go.GetComponent<RandomMove>() is { } move) move.speed = maxMinSpeeds.GetRandomValue();
        go.SetActive(true);
        return go;
    }
}
