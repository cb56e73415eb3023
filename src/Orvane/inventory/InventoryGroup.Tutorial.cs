using System.Numerics;
using Orvane.Inventory;

namespace Orvane;

// The pick-up tutorial's hooks: every item arriving in the unequipped row shows the hand (the tutorial
// controller starts it once, until the player's first pick-up), and collapsing the inventory hides it.
public sealed partial class InventoryGroup
{
    private void ShowPickUpItemTooltip(Item item)
    {
        if (PlayerData.completedTutorialPickUpItem || _unequippedItemsArea == null || Controllers.Get<TutorialController>() is not { } tutorial)
        {
            return;
        }

        Vector2 start = item.Transform.Position;
        tutorial.ShowPickUpItemTooltip(start, start + new Vector2(0f, 2f * _unequippedItemsArea.Transform.LocalScale.Y));
    }

    private static void HidePickUpItemTooltip() => Controllers.Get<TutorialController>()?.HidePickUpItemTooltip();
}
