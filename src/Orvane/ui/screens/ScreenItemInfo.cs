namespace Orvane;

/// <summary>
/// The item information popup. Only the frame of the interface framework is declared here; the area that owns this screen
/// (inventory screens) fills it in with its own partial declaration.
/// </summary>
public partial class ScreenItemInfo : BasePopup
{
}
