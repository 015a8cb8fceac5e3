namespace Okey;

public partial class CellController
{
    /// <summary>One opened group of a cell: its tiles, front to back, and this turn's additions per side.</summary>
    public class TileGroup
    {
        /// <summary>The most tiles that may go to one side of a group in one turn.</summary>
        public const int SAME_WAY_ADD_COUNT = 2;

        public readonly List<CardActor> Cards;
        /// <summary>Tiles added on a side and confirmed by the server this turn.</summary>
        public readonly Dictionary<ADD_WAY, int> addedCards = NewCounts();
        /// <summary>Candidates placed on a side by the search running now.</summary>
        public readonly Dictionary<ADD_WAY, int> visualAddedCards = NewCounts();
        /// <summary>Tiles shown on a side before the server answered.</summary>
        public readonly Dictionary<ADD_WAY, int> temporaryAddedCards = NewCounts();

        public TileGroup(List<CardActor> cards) => Cards = cards ?? throw new ArgumentNullException(nameof(cards));

        private static Dictionary<ADD_WAY, int> NewCounts() => new() { [ADD_WAY.LEFT] = 0, [ADD_WAY.RIGHT] = 0 };

        public void ResetAddRestricts()
        {
            foreach (var counts in new[] { addedCards, visualAddedCards, temporaryAddedCards })
            {
                counts[ADD_WAY.LEFT] = 0;
                counts[ADD_WAY.RIGHT] = 0;
            }
        }

        public void ResetVisualAddRestricts()
        {
            visualAddedCards[ADD_WAY.LEFT] = 0;
            visualAddedCards[ADD_WAY.RIGHT] = 0;
        }

        public int VisualCardCount(ADD_WAY addWay) => visualAddedCards[addWay];

        public void IncreaseVisualAddCard(ADD_WAY addWay) => visualAddedCards[addWay]++;

        public void IncreaseAddCard(ADD_WAY addWay, bool isVisual)
        {
            if (isVisual)
            {
                temporaryAddedCards[addWay]++;
                return;
            }
            addedCards[addWay]++;
            // The confirmed tile was shown before the answer came.
            if (temporaryAddedCards[addWay] >= 1) temporaryAddedCards[addWay]--;
        }

        /// <summary>The sides, left first, that may still take a tile this turn.</summary>
        public List<ADD_WAY> AvailableWays
        {
            get
            {
                var ways = new List<ADD_WAY>(2);
                foreach (var way in new[] { ADD_WAY.LEFT, ADD_WAY.RIGHT })
                    if (addedCards[way] + visualAddedCards[way] + temporaryAddedCards[way] < SAME_WAY_ADD_COUNT) ways.Add(way);
                return ways;
            }
        }

        public List<int> Ids => Cards.Select(c => c.id).ToList();
    }
}
