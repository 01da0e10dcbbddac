using Generated.Balance;

namespace Qs.Client.Hangar.Girls;

/// <summary>One tab of the girls collection: the kind of cards it lists.</summary>
public readonly record struct GirlsCollectionTabsListData(ConfigGirl.TypeOneofCase Type);
