using SFS.Parsers;

/// <summary>The horse race screen's seats: who sits where, the seat of a player, and their balance displays.</summary>
public static class HorseRaceSeats
{
    /// <summary>Seats the room's users by their player ids (seat i holds player i + 1); seats nobody holds are emptied.</summary>
    public static void Assign(List<HorseRacePlayer> players)
    {
        var users = RoomParser.MyCurrentRoomUserList;
        var room = ServerConnectionManager.ClientInstance?.LastJoinedRoom;
        for (int i = 0; i < players.Count; i++)
            players[i].PlayerProp = room is null ? null : users.FirstOrDefault(u => u.GetPlayerId(room) == i + 1);
    }

    /// <summary>The seat of the player whose user name (the database id in text form) is <paramref name="dbId"/>, or none.</summary>
    public static HorseRacePlayer? Of(List<HorseRacePlayer> players, string dbId)
    {
        foreach (var seat in players)
            if (seat.PlayerProp is { } user && user.Name == dbId) return seat;
        return null;
    }

    /// <summary>Holds the seats' balance displays still while bets are taken, or lets them count again.</summary>
    public static void LockBalances(List<HorseRacePlayer> players, bool locked)
    {
        foreach (var seat in players)
            if (seat.IAPFeature is { } display) display.LockUpdateAnimate = locked;
    }

    /// <summary>Marks on each seat the horses its player has bet on in the race that runs (for a player who joins while it runs).</summary>
    public static void ShowBets(List<HorseRacePlayer> players, List<HorseRaceSyncViewModel.PlayedHorseByUser> played)
    {
        foreach (var p in played)
            if (p.DbId is { } id && Of(players, id) is { } seat)
                foreach (int horse in p.HorseIds) seat.PlayBet(horse, Vector3.Zero);
    }
}
