namespace Orvane;

/// <summary>
/// The settings popup. Its buttons (close, retry, home, privacy, support mail) are composed with the main
/// menu's interface parts.
/// </summary>
public sealed class ScreenSettings : BasePopup
{
}
