/// <summary>Shows exactly one of several prepared scene objects by a state index (−1 or out of range shows none).</summary>
public sealed class UIUpdaterByState
{
    private int state = -1;

    public SceneObject?[] states = [];

    public UIUpdaterByState() { }

    public UIUpdaterByState(params SceneObject?[] states) => this.states = states ?? [];

    public int State
    {
        get => state;
        set
        {
            if (state == value) return;
            state = value;
            for (int i = 0; i < states.Length; i++) states[i]?.SetActive(i == value);
        }
    }
}
