using Core;
using Generated.Model;
using Qs.Client.Play;
using Qs.Client.Services.Localization;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Hud.Log;

/// <summary>The in-game event log: translated lines, the newest last, kept up to <see cref="Capacity"/>.</summary>
public class PlayerLogger : ManagedMonoBeh, ITypeProvider
{
    public const string LogPrefix = "PlayerLogger";
    public const int Capacity = 50;
    public const string QuestMark = "* ";
    private const string NameParam = "0";

    private readonly List<string> _lines = [];
    private LocalizationHelper? _localization;

    public IReadOnlyList<string> Lines => _lines;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(PlayerLogger);
    }

    public void AttackLog(string name) => Add("AttackLogTag", name);

    public void StopAttackLog(string name) => Add("StopAttackLogTag", name);

    public void DestroyLog(string name) => Add("DestroyLogTag", name);

    public void ShipAttackedLog(string attackerName) => Add("ShipAttackedLogTag", attackerName);

    public void DestroyedYouByNameLog(CauseOfDeath cause, IBulletTarget? killer)
    {
        switch (cause)
        {
            case CauseOfDeath.Player or CauseOfDeath.Mob when killer is IShip ship:
                Add("DestroyedByLogTag", ship.Name);
                break;
            case CauseOfDeath.RadioactiveZone:
                Add("DestroyedRadiationLogTag", null);
                break;
        }
    }

    public void OnJoinedInTeam() => Add("Teams/JoinedInTeamLogTag", null);

    public void OnDisbandTeam() => Add("Teams/GroupHasDisbandedLogTag", null);

    public void OnChangeLeader(string name) => Add("Teams/ChangeLeaderLogTag", name);

    public void OnJoinedNewMember(string name) => Add("Teams/JoinedNewMemberLogTag", name);

    public void OnLeaveMember(string name) => Add("Teams/LeaveMemberLogTag", name);

    public void OnYouLeftTheGroup() => Add("Teams/YouLeftTheGroupLogTag", null);

    public void CargoFullMessageLog() => Add("CargoFullMessageLogTag", null);

    public void ReceivedMineral(Reward reward, Func<PriceItem, bool> isQuestItem) => AddReward("ReceivedMineralLogTag", reward, isQuestItem);

    public void ContainerReward(Reward reward, Func<PriceItem, bool> isQuestItem) => AddReward("ContainerRewardLogTag", reward, isQuestItem);

    public void LootBoxReward(Reward reward, Func<PriceItem, bool> isQuestItem) => AddReward("LootBoxRewardLogTag", reward, isQuestItem);

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _localization = container.Resolve<LocalizationHelper>();
    }

    /// <summary>The header, then one line per item: the translated id and count, quest items marked.</summary>
    private void AddReward(string header, Reward reward, Func<PriceItem, bool> isQuestItem)
    {
        ArgumentNullException.ThrowIfNull(reward);
        ArgumentNullException.ThrowIfNull(isQuestItem);
        Add(header, null);
        foreach (var item in reward.Items)
        {
            var name = _localization?.Translate(item.Id) ?? item.Id;
            AddLine((isQuestItem(item) ? QuestMark : string.Empty) + name + " x" + item.Count);
        }
    }

    private void Add(string tag, string? name)
    {
        var text = _localization is null ? tag
            : name is null ? _localization.Translate(tag)
            : _localization.Translate(tag, NameParam, name);
        AddLine(text);
    }

    private void AddLine(string text)
    {
        if (_lines.Count == Capacity)
        {
            _lines.RemoveAt(0);
        }

        _lines.Add(text);
        Engine.Log.For(LogPrefix).Info(text);
    }
}
