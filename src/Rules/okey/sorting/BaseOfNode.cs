using System.Collections;

namespace Okey;

/// <summary>Base of tree nodes that enumerate their children.</summary>
public abstract class BaseOfNode<T> : IEnumerable<T>
{
    public abstract int getDepth();

    public abstract List<T> getChildren();

    /// <summary>The node's parent; a node of this base has none.</summary>
    public virtual T? getParent() => default;

    public abstract IEnumerator<T> GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => throw new NotImplementedException("not implemented");
}
