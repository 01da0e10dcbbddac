using Qs.Client.Ui;

namespace Qs.Client.Shop;

/// <summary>The rows of the box panel, one per kind of content.</summary>
public sealed class BoxRewardList : UIList<BoxRewardListItem, BoxRewardListData>;
