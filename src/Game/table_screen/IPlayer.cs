using Sfs;

/// <summary>A seat as the table's voice sees it: the user sitting there and its voice widget.</summary>
public interface IPlayer
{
    User? PlayerProp { get; }

    VoicePlayer? VoicePlayer { get; }

    PlayerBase.UIMicSpriteConfigs MicSprites { get; }
}
