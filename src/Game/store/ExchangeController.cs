/// <summary>The service that exchanges the second currency for products; its exchanges arrive with the store.</summary>
public sealed class ExchangeController : SingletonComponent<ExchangeController>
{
}
