/// <summary>The Okey table in tutorial status: the fixed tutorial settings (no script plays Okey).</summary>
public class TutorialOkeyGameConfig : TutorialTurnBasedGameConfig
{
}
