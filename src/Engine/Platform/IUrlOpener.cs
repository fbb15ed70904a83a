namespace BasketDash.Engine.Platform;

/// <summary>Hands an address the game has checked to the system: the browser for https, the mail client for mailto.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
