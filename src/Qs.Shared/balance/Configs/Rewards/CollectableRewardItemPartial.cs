// The hand-written half of the generated CollectableRewardItem: drawn by its weight.
using ClientServer.SharedClasses;

namespace Generated.Balance;

public sealed partial class CollectableRewardItem : IProbability;
