namespace Orvane;

/// <summary>
/// Shows a one-line notification toast. The toast group of the scene implements it; parts of the
/// interface find it as the first live part that does.
/// </summary>
public interface IToastNotifier
{
    /// <summary>Shows <paramref name="content"/> in the notification toast.</summary>
    void ShowNotification(string content);
}
