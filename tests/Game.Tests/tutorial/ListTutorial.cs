namespace Game.Tests.Tutorial;

/// <summary>A tutorial whose steps a test gives, of any type; its finish opens no finish menu.</summary>
public sealed class ListTutorial : TutorialBase
{
    public List<SequenceItem> Steps = new();
    public TUTORIAL_TYPES Type = TUTORIAL_TYPES.SOLO;

    public override TUTORIAL_TYPES TutorialType => Type;
    public override bool IsTutorialFinishMenuAvailable => false;
    public override void SetSequences() => sequences.AddRange(Steps);
}
