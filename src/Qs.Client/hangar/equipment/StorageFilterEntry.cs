using Generated.Balance;
using Qs.Engine.Objects;

namespace Qs.Client.Hangar.Equipment;

/// <summary>One storage tab of the row by its kind; a template's copy points at the copied tab.</summary>
[TemplateValue]
public sealed class StorageFilterEntry(StorageFilterType type, EquipStorageFilter filter)
{
    [field: TemplateField]
    public StorageFilterType Type { get; set; } = type;

    [field: TemplateField]
    public EquipStorageFilter Filter { get; set; } = filter;
}
