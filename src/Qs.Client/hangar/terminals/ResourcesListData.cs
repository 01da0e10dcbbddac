using Generated.Balance;
using Generated.Model;
using Qs.Client.Balance;

namespace Qs.Client.Hangar.Terminals;

/// <summary>One sellable material: the cargo's entry (count 0 when the cargo has none), its configuration and the icons.</summary>
public sealed record ResourcesListData(CargoMaterial Resource, ConfigMaterial ResourceConfig, IconsResolver? IconsResolver);
