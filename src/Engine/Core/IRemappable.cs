namespace Engine;

/// <summary>
/// A template value that holds references into its object tree (an event whose listeners are methods of
/// components, say). When the tree is copied, the copy gets a value whose references point into the copy.
/// </summary>
public interface IRemappable
{
    object CloneRemapped(Func<object?, object?> remap);
}
