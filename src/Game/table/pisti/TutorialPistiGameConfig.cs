/// <summary>The Pişti table in tutorial status: the fixed tutorial settings (no script plays Pişti).</summary>
public class TutorialPistiGameConfig : TutorialTurnBasedGameConfig
{
}
