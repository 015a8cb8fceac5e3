namespace SFS.Requests;

/// <summary>The way a player took into a table, as analytics names it.</summary>
public enum JoinPath
{
    none = 0,
    create_public_game = 1,
    create_private_game = 2,
    quick_play_from_room = 3,
    quick_play_from_lobby = 4,
    join_buddy = 5,
    accept_challenge = 6,
    change_game = 7,
    knockout_start = 8,
    quick_play_from_tutorial = 9,
}
