namespace Okey;

/// <summary>The tree operations that follow from a root and each node's parent and children.</summary>
public abstract class AbstractTree<T> : Tree<T> where T : class
{
    public abstract T getRoot();

    public abstract T? parent(T child);

    public abstract List<T> children(T parent);

    public bool isRoot(T node) => ReferenceEquals(node, getRoot());

    public int size() => positions().Count;

    public bool isEmpty() => size() == 0;

    public int depth(T p) => isRoot(p) ? 0 : 1 + depth(parent(p)!);

    public int height(T p)
    {
        var kids = children(p);
        return kids.Count == 0 ? 0 : 1 + kids.Max(height);
    }

    public IEnumerator<T> iterator() => positions().GetEnumerator();

    public List<T> positions() => preorder();

    // A tree without a root is empty; asking the root directly keeps emptiness from going round in a
    // circle through size and positions.
    public List<T> preorder()
    {
        var nodes = new List<T>();
        var root = getRoot();
        if (root != null) Pre(root, nodes);
        return nodes;
    }

    public List<T> postorder()
    {
        var nodes = new List<T>();
        var root = getRoot();
        if (root != null) Post(root, nodes);
        return nodes;
    }

    void Pre(T node, List<T> nodes)
    {
        nodes.Add(node);
        foreach (var child in children(node)) Pre(child, nodes);
    }

    void Post(T node, List<T> nodes)
    {
        foreach (var child in children(node)) Post(child, nodes);
        nodes.Add(node);
    }
}
