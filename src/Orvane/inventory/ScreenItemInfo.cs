namespace Orvane;

/// <summary>
/// The item information popup. Its content is the inventory area's to compose.
/// </summary>
public sealed class ScreenItemInfo : BasePopup
{
}
