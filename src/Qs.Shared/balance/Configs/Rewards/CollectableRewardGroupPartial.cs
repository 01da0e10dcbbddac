// The hand-written half of the generated CollectableRewardGroup: drawn by its weight.
using ClientServer.SharedClasses;

namespace Generated.Balance;

public sealed partial class CollectableRewardGroup : IProbability;
