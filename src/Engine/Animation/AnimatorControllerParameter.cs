namespace Engine.Animation;

/// <summary>A named value transitions test: a float, an int, a bool or a trigger, with its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = string.IsNullOrEmpty(name) ? throw new ArgumentException("a parameter needs a name", nameof(name)) : name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    public AnimatorControllerParameterType type { get; }
    public int nameHash { get; }
    public float defaultFloat { get; set; }
    public int defaultInt { get; set; }
    public bool defaultBool { get; set; }
}
