using Qs.Client.Quests.Nodes.Scene;

namespace Qs.Client.Shop;

/// <summary>The offer controller as the story graph's offer node reaches it.</summary>
public sealed partial class OfferController : ISpecialOfferActions;
