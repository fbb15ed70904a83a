namespace BasketDash.Desktop;

/// <summary>The window could not be opened (no display, no OpenGL 3.3); the game can still run with <c>--headless</c>.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message)
    {
    }
}
