namespace Orvane;

/// <summary>
/// The extra-stuff popup (unlock an item or a slot). Its content is the inventory area's to compose.
/// </summary>
public sealed class ScreenExtraStuff : BasePopup
{
}
