/*
 * Keeps one subscription per jump gate and rebuilds the whole set whenever BuildingComplete fires.
 * Jumps then pass through a set of target maps before reaching the counter, so jumps to A, B and A
 * add 2.
 */
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Play.World;
using Qs.Client.Play.World.Gates;
using R3;

namespace Qs.Client.Quests.Simple.Conditions;

/// <summary>Counts jumps through the map's gates, each target map once during the condition's life.</summary>
public sealed class QuestConditionGoThroughNPortals : QuestConditionCounter
{
    private readonly DynamicBuildingsController? _buildingsController;
    /// <summary>
    /// Refilled after Dispose, so the code relies on this type accepting additions again; R3's own
    /// CompositeDisposable would dispose them at once.
    /// </summary>
    private readonly CompositeDisposableNonAlloc _gates = new();
    /// <summary>
    /// Held in memory apart from the stored count, so a newly built condition can count the same
    /// map again.
    /// </summary>
    private HashSet<string>? _jumpGatesInSession;

    public QuestConditionGoThroughNPortals(ConfigQuestCondition condition, IContainer container, string keyStore)
        : base(condition, container, keyStore)
    {
        _buildingsController = container.Resolve<DynamicBuildingsController>();
        if (_buildingsController is null)
        {
            return;
        }

        LifeTimeDisposables.Add(_gates);
        LifeTimeDisposables.Add(_buildingsController.BuildingComplete.Subscribe(this, static (_, c) => c.WatchGates()));
        // Picks up gates that already stand, without waiting for the next notice.
        WatchGates();
    }

    public void OnJump(string targetMap)
    {
        if ((_jumpGatesInSession ??= new HashSet<string>(StringComparer.Ordinal)).Add(targetMap))
        {
            Add(1);
        }
    }

    private void WatchGates()
    {
        _gates.Dispose();
        foreach (var building in _buildingsController?.Buildings ?? [])
        {
            if (building is Jumpgate gate)
            {
                _gates.Add(gate.OnJump.Subscribe(this, static (map, c) => c.OnJump(map)));
            }
        }
    }
}
