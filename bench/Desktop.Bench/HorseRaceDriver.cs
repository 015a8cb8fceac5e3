using Modules.HorseRaceModule.Model;
using Sfs;

/// <summary>
/// Runs the horse race screen's cycle as a live room would, without a server: a betting phase with the
/// stakes of other players coming in, then a race of six horses on seeded paths, its photo finish and the
/// results, and the next betting phase. It tells which frames ran a race with no message in them.
/// </summary>
internal sealed class HorseRaceDriver
{
    public const double Dt = 1.0 / 60;
    private const int BetFrames = 3 * 60, RaceFrames = 13 * 60;
    private readonly Random random = new(5);
    private int frame;

    public int Races { get; private set; }
    public int Messages { get; private set; }
    /// <summary>True for a frame of the running race that handles no message.</summary>
    public bool RaceOnly { get; private set; }

    public void Start() => OpenBets();

    /// <summary>Called once before each frame.</summary>
    public void Next()
    {
        frame++;
        RaceOnly = false;
        if (frame == BetFrames) StartRace();
        else if (frame == BetFrames + RaceFrames)
        {
            frame = 0;
            OpenBets();
        }
        else if (frame < BetFrames && frame % 20 == 0) Bet();
        else if (frame > BetFrames && frame < BetFrames + 10 * 60) RaceOnly = true;
    }

    private static long Now => HorseRaceClock.Now;

    private void OpenBets()
    {
        Messages++;
        SFSObserver.Instance.OnHorseRaceBetsOpened.Execute(new HorseRaceBetsOpenedViewModel(new SFSObject()
            .PutInt("countdown", BetFrames * 1000 / 60)
            .PutFloatArray("horseOdds", [2.3f, 4.1f, 5.5f, 3.2f, 6.8f, 9.9f])
            .PutLong("sendTime", Now)));
    }

    private void Bet()
    {
        Messages++;
        SFSObserver.Instance.OnHorseRaceMakeBet.Execute(new HorseRaceMakeBetViewModel(new SFSObject()
            .PutUtfString("playerDbId", "-" + (1 + random.Next(4)))
            .PutLong("betAmount", 100 * (1 + random.Next(10)))
            .PutInt("horseId", 1 + random.Next(6))
            .PutInt("resultCode", 1)));
    }

    private void StartRace()
    {
        Messages++;
        Races++;
        int winner = 1 + random.Next(6);
        var paths = new SFSArray();
        for (int h = 1; h <= 6; h++)
        {
            var path = new float[20];
            float sum = 0, end = h == winner ? 100 : 90 + (float)random.NextDouble() * 8;
            for (int k = 0; k < path.Length; k++) path[k] = sum += 0.5f + (float)random.NextDouble();
            for (int k = 0; k < path.Length; k++) path[k] = path[k] / sum * end;
            paths.AddFloatArray(path);
        }
        var rewards = new SFSArray();
        rewards.AddSFSObject(new SFSObject().PutUtfString("dbId", "-1").PutLong("reward", 500));
        SFSObserver.Instance.OnHorseRaceStarting.Execute(new HorseRaceStartingViewModel(new SFSObject()
            .PutInt("winnerHorseId", winner)
            .PutSFSArray("playersReward", rewards)
            .PutSFSArray("runPath", paths)
            .PutLong("sendTime", Now)));
    }
}
