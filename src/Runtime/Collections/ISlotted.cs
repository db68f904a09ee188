namespace Sentinel.Runtime.Collections;

/// <summary>An item that remembers its position in the one <see cref="SlotList{T}"/> that holds it (-1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
