/// <summary>The login controller; made once by the application's start-up and kept for the run.</summary>
public sealed class LoginHelper
{
}
