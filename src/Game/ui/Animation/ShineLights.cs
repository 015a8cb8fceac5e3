using System.Collections;
using Common.Utils.Enumerable;
using Engine.Animation;

/// <summary>Stars that twinkle one at a time, at random, never the same star twice in a row.</summary>
public class ShineLights : Component
{
    public List<SceneObject> stars = new();

    /// <summary>The wait between two shines, in whole seconds.</summary>
    public MaxMinValue starShowInterval;

    protected override void OnEnable() => StartCoroutine(Shine());

    private IEnumerator Shine()
    {
        var indices = Enumerable.Range(0, stars.Count).ToList();
        int last = -1;
        // With no star there is nothing to shine; a single star shines on its own at every interval.
        if (indices.Count == 0) yield break;
        var candidates = new List<int>(indices.Count);
        while (true)
        {
            yield return new WaitForSeconds(starShowInterval.GetRandomIntValue());
            candidates.Clear();
            foreach (int i in indices)
                if (i != last || indices.Count == 1) candidates.Add(i);
            last = EnumerableUtils.PickRandom(candidates);
            stars[last].GetComponent<Animator>()?.SetTrigger("Shine");
        }
    }
}
