namespace Generated.Model;

/// <summary>A slot that accepts one kind of item, as the number of its filter value.</summary>
internal interface IFilteredSlot : ISlot
{
    int Filter { get; }
}
