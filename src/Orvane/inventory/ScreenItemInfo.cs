namespace Orvane;

/// <summary>
/// The item information popup. Its content is the inventory area's to compose.
/// </summary>
public sealed class ScreenItemInfo : BasePopup
{
    /// <summary>What an item's stat measures; follows the kind of its battle item.</summary>
    public enum StatType
    {
        /// <summary>Damage of a shooter.</summary>
        Damage = 0,

        /// <summary>Healing of a heal item.</summary>
        Heal = 1,

        /// <summary>Shield of a shield item.</summary>
        Shield = 2,

        /// <summary>In-run currency of a currency item.</summary>
        InGameCurrency = 3,
    }
}
