using System.Collections;
using Engine.Animation;

/// <summary>A pot reward object whose break animation rests on its first frame until it is played.</summary>
public sealed class PotRewardItem : Component
{
    private const string BrokenState = "Base Layer.PotBroken";

    public Animator? animator;

    protected override void OnEnable()
    {
        if (animator is null) return;
        animator.speed = -1;
        animator.Play(BrokenState, 0, 0);
    }

    public void PlayBreakPotAnim()
    {
        if (isActiveAndEnabled) StartCoroutine(Break());
    }

    private IEnumerator Break()
    {
        yield return new WaitForSeconds(2f);
        if (animator is null) yield break;
        animator.speed = 1;
        animator.Play(BrokenState, 0, 0);
    }
}
