using Protocol;

namespace Server.Social.Discovery;

/// <summary>
/// The computer-made profiles of the discovery deck: Turkish names, a drawn avatar of the content server, an
/// age, a city and a sign. They are made the same on every run (their ids stay, so answers given to them
/// hold), and they have ids below the computer players' of the tables.
/// </summary>
public static class DiscoveryProfiles
{
    public const int FirstId = -2001;

    private static readonly string[] Women = ["Elif", "Zeynep", "Defne", "Ece", "Selin", "Buse", "Melis", "İrem", "Derya", "Gizem", "Aslı", "Nazlı", "Pınar", "Cansu", "Esra", "Tuğba", "Dilara", "Sevgi"];
    private static readonly string[] Men = ["Emre", "Burak", "Can", "Mert", "Kerem", "Onur", "Serkan", "Yusuf", "Oğuz", "Barış", "Tolga", "Hakan", "Cem", "Umut", "Kaan", "Eren", "Volkan", "Arda"];
    private static readonly string[] Cities = ["İstanbul", "Ankara", "İzmir", "Bursa", "Antalya", "Eskişehir", "Trabzon", "Konya", "Adana", "Muğla", "Samsun", "Gaziantep"];
    private static readonly string[] Photos = ["avatars/face_1.png", "avatars/face_2.png", "avatars/face_3.png", "avatars/default_1.png", "avatars/default_2.png"];

    /// <summary>Every computer-made profile, in the order the deck offers them.</summary>
    public static readonly IReadOnlyList<DiscoveryPerson> All = Make();

    public static bool IsComputer(int dbId) => dbId <= FirstId && dbId > FirstId - All.Count;

    public static DiscoveryPerson? Get(int dbId) => IsComputer(dbId) ? All[FirstId - dbId] : null;

    private static List<DiscoveryPerson> Make()
    {
        var people = new List<DiscoveryPerson>();
        for (int i = 0; i < Women.Length + Men.Length; i++)
        {
            // women and men by turns
            bool woman = i % 2 == 0;
            string name = woman ? Women[i / 2] : Men[i / 2];
            int age = DiscoveryCommands.MinAge + (i * 7 + 3) % (DiscoveryCommands.MaxAge - DiscoveryCommands.MinAge - 10);
            people.Add(new DiscoveryPerson(FirstId - i, name, woman ? DiscoveryCommands.Female : DiscoveryCommands.Male, age,
                Cities[(i * 5) % Cities.Length], 1 + (i * 7) % 12, Photos[i % Photos.Length]));
        }
        return people;
    }
}
