/*
 * Follows the group's choice event while enabled, moving the marker and recolouring the toggles.
 * Colours change at once, while the marker moves in a coroutine one frame later. PageToggle shares
 * the painting method.
 */
using System.Collections;
using Engine.UI;

namespace Common.UI;

/// <summary>A selection marker and colours that follow the choice of the toggle group beside it.</summary>
public class ToggleGroupAnim : Component
{
    public Color selectedColor = Color.white;
    public Color normalColor = Color.white;
    public RectTransform? selectionEffect;
    public bool updateColor;
    public bool updateSelectionWitdh;
    private UIToggleGroupControl? toggleGroup;

    protected override void Awake() => toggleGroup = GetComponent<UIToggleGroupControl>();

    protected override void OnEnable()
    {
        if (toggleGroup is null) return;
        // The event reports only later changes, so the present choice is applied by hand first.
        Apply(toggleGroup.SelectedIndex);
        toggleGroup.OnValueChangeEvent += Apply;
    }

    protected override void OnDisable()
    {
        if (toggleGroup is not null && !toggleGroup.IsDestroyed) toggleGroup.OnValueChangeEvent -= Apply;
    }

    private void Apply(int index)
    {
        if (toggleGroup is null) return;
        if (selectionEffect is not null)
        {
            // With nothing chosen there is no toggle to move to, so the marker stays where it is.
            if (index == -1) return;
            StartCoroutine(MoveMarker(index));
        }
        if (updateColor) Paint(toggleGroup.Toggles, index, selectedColor, normalColor);
    }

    private IEnumerator MoveMarker(int index)
    {
        yield return null;
        // The toggles are read again after the wait and the index checked against them, because
        // the group may have collected a different list or emptied it meanwhile.
        var toggles = toggleGroup!.Toggles;
        if (index < 0 || index >= toggles.Length || selectionEffect is null) yield break;
        var target = toggles[index];
        var p = selectionEffect.position;
        selectionEffect.position = new Vector3(target.transform.position.X, p.Y, p.Z);
        // The width comes from the toggle's target graphic, and the marker's height is kept.
        if (updateSelectionWitdh && target.targetGraphic is not null)
            selectionEffect.sizeDelta = new Vector2(target.targetGraphic.rectTransform.rect.width, selectionEffect.sizeDelta.Y);
    }

    /// <summary>Gives the chosen toggle's target graphic the selected colour and every other the normal one.</summary>
    internal static void Paint(Toggle[] toggles, int index, Color selected, Color normal)
    {
        // Index −1 matches no toggle, so all get the normal colour; toggles without a target
        // graphic are skipped.
        for (int i = 0; i < toggles.Length; i++)
            if (toggles[i].targetGraphic is { } g) g.color = i == index ? selected : normal;
    }
}
