namespace Engine.UI;

/// <summary>
/// Fades, locks and unblocks a whole subtree: <see cref="alpha"/> multiplies the drawing of everything
/// below, <see cref="interactable"/> false makes the controls below ignore the player, and
/// <see cref="blocksRaycasts"/> false lets the pointer pass through. Nested groups combine unless a group
/// ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component, Engine.Tweening.IAlphaTarget
{
    [SerializeField] private float m_Alpha = 1f;
    [SerializeField] private bool m_Interactable = true;
    [SerializeField] private bool m_BlocksRaycasts = true;
    [SerializeField] private bool m_IgnoreParentGroups;

    public float alpha { get => m_Alpha; set => m_Alpha = Mathf.Clamp01(value); }
    public bool interactable { get => m_Interactable; set => m_Interactable = value; }
    public bool blocksRaycasts { get => m_BlocksRaycasts; set => m_BlocksRaycasts = value; }
    public bool ignoreParentGroups { get => m_IgnoreParentGroups; set => m_IgnoreParentGroups = value; }

    /// <summary>Whether every enabled group from the object up (until one ignores its parents) allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var p = o; p is not null; p = p.parent)
        {
            var comps = p.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabledState)
                {
                    if (!g.m_Interactable) return false;
                    if (g.m_IgnoreParentGroups) return true;
                }
            }
        }
        return true;
    }

    /// <summary>The combined alpha of the groups from the object up.</summary>
    public static float InheritedAlpha(SceneObject o)
    {
        float a = 1f;
        for (var p = o; p is not null; p = p.parent)
        {
            var comps = p.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.enabledState)
                {
                    a *= g.m_Alpha;
                    if (g.m_IgnoreParentGroups) return a;
                }
            }
        }
        return a;
    }
}
