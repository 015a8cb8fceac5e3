/// <summary>Something on screen whose colour the code sets.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
