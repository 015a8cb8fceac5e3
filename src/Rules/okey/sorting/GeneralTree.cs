namespace Okey;

/// <summary>A tree over nodes that know their own children, parent and depth.</summary>
public class GeneralTree<T>(T root) : AbstractTree<T> where T : BaseOfNode<T>
{
    readonly List<T> dfsList = [];

    public override T getRoot() => root;

    public override T? parent(T child)
    {
        if (isRoot(child)) throw new NotImplementedException("not implemented");
        return child.getParent();
    }

    public override List<T> children(T parent) => parent.getChildren();

    /// <summary>The nodes of that depth in preorder, not descending below nodes deeper than it.</summary>
    public List<T> getChildrenAccordingToDepth(int depth)
    {
        dfsList.Clear();
        Walk(root);
        return dfsList;

        void Walk(T node)
        {
            if (node.getDepth() > depth) return;
            if (node.getDepth() == depth) dfsList.Add(node);
            foreach (var child in node.getChildren()) Walk(child);
        }
    }

    /// <summary>The nodes without children, in preorder.</summary>
    public List<T> getLeafNode()
    {
        dfsList.Clear();
        Walk(root);
        return dfsList;

        void Walk(T node)
        {
            var kids = node.getChildren();
            if (kids.Count == 0) dfsList.Add(node);
            foreach (var child in kids) Walk(child);
        }
    }
}
