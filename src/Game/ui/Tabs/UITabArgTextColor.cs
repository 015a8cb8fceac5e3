using Engine.UI;

namespace Common.UI;

/// <summary>A tab entry whose text takes one colour when selected and another when not.</summary>
public class UITabArgTextColor : UITabArg
{
    public Text? toggleText;
    public Color selectedColor = Color.white;
    public Color unselectedColor = Color.gray;

    public override void State(bool state)
    {
        if (toggleText is not null) toggleText.color = state ? selectedColor : unselectedColor;
    }
}
