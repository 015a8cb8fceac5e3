namespace Okey;

/// <summary>One group of a decision tree, with the groups that may follow it.</summary>
public class TreeNode
{
    readonly List<int> data;
    readonly List<TreeNode> subNodes = [];
    readonly TreeNode? currentNode = null;
    readonly TreeNode? parentNode;

    public TreeNode(List<int> group, TreeNode? parent)
    {
        data = group;
        parentNode = parent;
    }

    public List<int> Data => data;
    public List<TreeNode> SubNodes => subNodes;
    public TreeNode? CurrentNode => currentNode;
    public TreeNode? ParentNode => parentNode;

    /// <summary>
    /// Adds, as children, every group of <paramref name="groupSpace"/> that shares no tile with this node's
    /// group and its parents' (<paramref name="allParentsData"/>), and lets each child do the same with the
    /// groups left, so the tree holds every sequence of disjoint groups from this one, in every order. At the
    /// root, each child group notes the root's group under its key in <paramref name="foundedBeforeTiles"/>.
    /// </summary>
    public void Insert(List<List<int>> groupSpace, List<int>? allParentsData, Dictionary<string, List<List<int>>> foundedBeforeTiles)
    {
        var inUse = new List<int>(data);
        if (allParentsData != null) inUse.AddRange(allParentsData);
        var space = new List<List<int>>(groupSpace);
        for (int i = 0; i < space.Count; i++)
        {
            if (isAnyIntersect(space[i], inUse))
            {
                space.RemoveAt(i--);
                continue;
            }
            subNodes.Add(new TreeNode(space[i], this));
        }
        if (allParentsData == null)
        {
            foreach (var group in space)
            {
                string key = DecisionTree.Key(group);
                if (!foundedBeforeTiles.TryGetValue(key, out var roots)) foundedBeforeTiles[key] = roots = [];
                roots.Add(data);
            }
        }
        foreach (var child in subNodes) child.Insert(space, inUse, foundedBeforeTiles);
    }

    /// <summary>The leaves at or below this node.</summary>
    public List<TreeNode> GetAllUnderMostNodes()
    {
        var leaves = new List<TreeNode>();
        Collect(this, leaves);
        return leaves;

        static void Collect(TreeNode node, List<TreeNode> leaves)
        {
            if (node.subNodes.Count == 0) leaves.Add(node);
            foreach (var child in node.subNodes) Collect(child, leaves);
        }
    }

    public static bool isAnyIntersect(List<int> list1, List<int> list2) => list1.Any(list2.Contains);
}
