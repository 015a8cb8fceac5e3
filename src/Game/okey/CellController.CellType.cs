namespace Okey;

public partial class CellController
{
    /// <summary>Which opened groups a cell holds.</summary>
    public enum CellType
    {
        None = 0,
        RunSetGroupCell = 1,
        PairGroupCell = 2,
    }
}
