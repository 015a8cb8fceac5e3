/*
 * Setting the state checks it against the colour list, then recolours the graphics.
 */
using Engine.UI;

namespace Common.UI;

/// <summary>Paints a set of graphics with the colour of a numbered state at once.</summary>
[Serializable]
public sealed class UIColorGroup
{
    public Color[] colors = [];
    public Graphic?[] graphics = [];
    /// <summary>
    /// Starts at −1 so that a first set to 0 counts as a change and paints.
    /// </summary>
    private int state = -1;

    public int State
    {
        get => state;
        set
        {
            // Setting the same state again repaints nothing, even if colours or graphics were
            // replaced.
            if (value == state) return;
            if (value >= colors.Length) throw new InvalidOperationException("Not enough sprite is added in Inspector");
            if (value < 0) throw new ArgumentOutOfRangeException(null, "State can not smaller then zero ! value : " + value);
            foreach (var g in graphics)
                if (g is not null) g.color = colors[value];
            state = value;
        }
    }
}
