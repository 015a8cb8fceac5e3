using System.Collections;
using Engine.Animation;

/// <summary>Plays a state of a state machine, once or for good, on its first layer.</summary>
public class AnimationHelper : Component
{
    public void PlayAnim(Animator animator, string playingStateName)
    {
        animator.gameObject.SetActive(true);
        if (!string.IsNullOrEmpty(playingStateName)) animator.Play(playingStateName);
    }

    public void StopAnim(Animator animator) => animator.gameObject.SetActive(false);

    /// <summary>Shows the machine, plays the state through once, then hides the machine's object.</summary>
    public IEnumerator PlayOnceAnim(Animator animator, string playingStateName)
    {
        animator.gameObject.SetActive(true);
        animator.Play(playingStateName);
        yield return WaitThrough(animator, playingStateName);
        animator.gameObject.SetActive(false);
    }

    /// <summary>Enables the machine, plays the state through once, disables it and calls back.</summary>
    public IEnumerator PlayOnceAnimAfterStop(Animator animator, string playingStateName, Action? onAnimComplete)
    {
        animator.enabled = true;
        animator.Play(playingStateName);
        yield return WaitThrough(animator, playingStateName);
        animator.enabled = false;
        onAnimComplete?.Invoke();
    }

    private static IEnumerator WaitThrough(Animator animator, string state)
    {
        while (!animator.GetCurrentAnimatorStateInfo(0).IsName(state)) yield return null;
        while (animator.GetCurrentAnimatorStateInfo(0).IsName(state)) yield return null;
    }
}
