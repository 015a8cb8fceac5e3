using System.Collections;
using Engine.Animation;

namespace Common;

/// <summary>Waits for a state machine to enter and then leave a named state.</summary>
public static class AnimatorHelper
{
    /// <summary>
    /// A routine, for the caller to run, that waits until the first layer's current state is
    /// <paramref name="completeAnimState"/> and then until it no longer is; then deactivates
    /// <paramref name="closeObject"/> and calls <paramref name="onComplete"/> with true. It never times out.
    /// </summary>
    public static IEnumerator OnCompleteAnimation(Animator anim, Action<bool>? onComplete, string completeAnimState, SceneObject? closeObject)
    {
        while (!anim.GetCurrentAnimatorStateInfo(0).IsName(completeAnimState)) yield return null;
        while (anim.GetCurrentAnimatorStateInfo(0).IsName(completeAnimState)) yield return null;
        closeObject?.SetActive(false);
        onComplete?.Invoke(true);
    }
}
