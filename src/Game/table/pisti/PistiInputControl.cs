/// <summary>The card input of the Pişti tables, with the answer to a bluff that the answer popover's controls call.</summary>
public class PistiInputControl : CardBaseInputControl
{
    public void ResponseBluff(bool response) => ((PistiGame)Game!).ResponseBluff(response);
}
