/// <summary>How an Okey 101 table's opening thresholds move from game to game; the tables play the incremental way only.</summary>
public enum Okey101GameMode
{
    Incremantel = 0,
}
