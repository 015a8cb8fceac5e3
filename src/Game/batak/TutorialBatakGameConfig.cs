/// <summary>The Batak timings of a scripted tutorial table: those of the offline table.</summary>
public class TutorialBatakGameConfig : OfflineBatakGameConfig
{
}
