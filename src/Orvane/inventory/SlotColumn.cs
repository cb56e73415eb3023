namespace Orvane.Inventory;

#pragma warning disable IDE1006 // slots is named as the inventory's design gives it

/// <summary>One column of a grid layout, its slots from top to bottom.</summary>
public sealed class SlotColumn
{
    public SlotColumn(Slot[] slots)
    {
        this.slots = slots;
    }

    public Slot[] slots { get; }
}

#pragma warning restore IDE1006
