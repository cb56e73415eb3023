namespace Orvane;

/// <summary>
/// Opens a web page or a mail in the platform's own application. The host puts one in its keep-alive scene;
/// parts of the game find it as the first live part that implements it.
/// </summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="address"/>; false when it was refused or could not be opened.</summary>
    bool OpenUrl(string address);
}
