using Engine.UI;

/// <summary>A toggle and the vertical content position it stands for.</summary>
[Serializable]
public class RowArgs
{
    public float contentYPos;
    public Toggle? toggle;
}
