using System.Globalization;
using System.Text;
using Generated.Model;
using Qs.Client.Play;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Engine.Logging;
using Qs.Engine.UI.Text;
using Qs.Shared.Mmo.Gameplay;
using R3;

namespace Qs.Client.Hud.Log;

/// <summary>
/// The event log of the whole process: translated, time-stamped lines about what happens to the
/// player in play, kept up to <see cref="MaxLengthLog"/> and published as they come. The root makes
/// one and hands it to every scene, so the history survives map changes and reconnects. Main thread only.
/// </summary>
public sealed class PlayerLogger : IPlayerLogger, IDisposable
{
    public const int MaxLengthLog = 150;
    public const string XpKey = "Xp";
    public const string HonorKey = "Honor";
    private const string NameParam = "0";

    private readonly Queue<PlayerLog> _history = new();
    private readonly Subject<PlayerLog> _added = new();
    private readonly StringBuilder _builder = new();
    private readonly LocalizationHelper _localization;
    private readonly TimeProvider _clock;
    private readonly LogChannel _log;

    public PlayerLogger(LocalizationHelper localization, TimeProvider clock, Logger log)
    {
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(log);
        _localization = localization;
        _clock = clock;
        _log = log.For(nameof(PlayerLogger));
    }

    /// <summary>Every new entry, after the history was trimmed.</summary>
    public Observable<PlayerLog> AddedLog => _added;

    /// <summary>The entries, oldest first.</summary>
    public IReadOnlyCollection<PlayerLog> History => _history;

    public static string MarkQuestLog(string text) => "<color=#FEFF00><b>" + text + "</b></color>";

    public void OnJoinedInTeam() => LogTag("Teams/JoinedInTeamLogTag");

    public void OnDisbandTeam() => LogTag("Teams/GroupHasDisbandedLogTag");

    public void OnYouLeftTheGroup() => LogTag("Teams/YouLeftTheGroupLogTag");

    public void OnChangeLeader(string userName) => LogNamed("Teams/ChangeLeaderLogTag", userName);

    public void OnJoinedNewMember(string userName) => LogNamed("Teams/JoinedNewMemberLogTag", userName);

    public void OnLeaveMember(string userName) => LogNamed("Teams/LeaveMemberLogTag", userName);

    /// <summary>A ship's name for the log: a player's own name, a mob's translated configuration id.</summary>
    public string NameOf(IShip ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        return ship is IMob ? MobName(ship.Name) : ship.Name;
    }

    /// <summary>A mob's name for the log: the translation of its configuration id.</summary>
    public string MobName(string configId) => _localization.Translate(configId);

    public void AttackLog(string name) => LogNamed("AttackLogTag", name);

    public void StopAttackLog(string name) => LogNamed("StopAttackLogTag", name);

    public void ShipAttackedLog(string attackerName) => LogNamed("ShipAttackedLogTag", attackerName);

    public void DestroyLog(string name) => LogNamed("DestroyLogTag", name);

    public void CargoFullMessageLog() => LogTag("CargoFullMessageLogTag");

    /// <summary>The killing ship by name, or the radiation; nothing for an unknown killer or no cause.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="cause"/> is not a known cause.</exception>
    public void DestroyedYouByNameLog(CauseOfDeath cause, IBulletTarget? killer)
    {
        switch (cause)
        {
            case CauseOfDeath.Player or CauseOfDeath.Mob:
                if (killer is IShip ship)
                {
                    LogNamed("DestroyedByLogTag", NameOf(ship));
                }

                break;
            case CauseOfDeath.RadioactiveZone:
                LogTag("DestroyedRadiationLogTag");
                break;
            case CauseOfDeath.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(cause), cause, null);
        }
    }

    public void ReceivedReward(Reward reward) => LogReward("ReceivedRewardLogTag", reward, null);

    /// <param name="isQuestItem">Asked with "Xp", "Honor" or an item id; a marked line makes a quest entry. None: no line is marked.</param>
    public void LootBoxReward(Reward reward, Func<string, bool>? isQuestItem) => LogReward("LootBoxRewardLogTag", reward, isQuestItem);

    /// <inheritdoc cref="LootBoxReward"/>
    public void ContainerReward(Reward reward, Func<string, bool>? isQuestItem) => LogReward("ContainerRewardLogTag", reward, isQuestItem);

    /// <inheritdoc cref="LootBoxReward"/>
    public void ReceivedMineral(Reward reward, Func<string, bool>? isQuestItem) => LogReward("ReceivedMineralLogTag", reward, isQuestItem);

    /// <summary>A quest material from a collectable: its count always highlighted, yet an ordinary entry.</summary>
    public void CollectedMaterialInCollectableFromNode(PriceItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _builder.Clear();
        AppendLine(_localization.Translate("CollectedMaterialInCollectableFromNode"));
        AppendCountLine(MarkQuestLog(Count(item.Count)), item.Id);
        Log(_builder.ToString(), false);
    }

    /// <summary>The one path of every entry: logged, kept, trimmed to <see cref="MaxLengthLog"/>, then published.</summary>
    public void Log(string text, bool isQuestLog)
    {
        ArgumentNullException.ThrowIfNull(text);
        _log.Info("PlayerLog registered: " + text);
        var entry = new PlayerLog(text, _clock.GetLocalNow().DateTime, isQuestLog);
        _history.Enqueue(entry);
        while (_history.Count > MaxLengthLog)
        {
            _history.Dequeue();
        }

        _added.OnNext(entry);
    }

    /// <summary>The whole history, newest first, one "[time] text" line each, the time in the current culture.</summary>
    public string HistoryToString()
    {
        _builder.Clear();
        foreach (var entry in _history.Reverse())
        {
            _builder.AppendFormat(CultureInfo.CurrentCulture, "[{0:T}] ", entry.CreateLocalTime).Append(entry.Text).Append('\n');
        }

        return _builder.ToString();
    }

    public void Dispose() => _added.Dispose();

    private static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);

    private void LogTag(string tag) => Log(_localization.Translate(tag), false);

    /// <summary>A name from outside enters the markup escaped.</summary>
    private void LogNamed(string tag, string name) => Log(_localization.Translate(tag, NameParam, RichText.Escape(name)), false);

    /// <summary>The header, then xp, honour and the items, one "count name" line each; a line the quest test accepts has its count marked.</summary>
    private void LogReward(string header, Reward reward, Func<string, bool>? isQuestItem)
    {
        ArgumentNullException.ThrowIfNull(reward);
        _builder.Clear();
        AppendLine(_localization.Translate(header));
        var isQuest = false;
        if (reward.Xp > 0)
        {
            AppendRewardLine(reward.Xp, XpKey, "XP", isQuestItem, ref isQuest);
        }

        if (reward.Honor > 0)
        {
            AppendRewardLine(reward.Honor, HonorKey, "Honor", isQuestItem, ref isQuest);
        }

        foreach (var item in reward.Items)
        {
            AppendRewardLine(item.Count, item.Id, item.Id, isQuestItem, ref isQuest);
        }

        Log(_builder.ToString(), isQuest);
    }

    private void AppendRewardLine(int count, string questKey, string nameTag, Func<string, bool>? isQuestItem, ref bool isQuest)
    {
        var text = Count(count);
        if (isQuestItem?.Invoke(questKey) == true)
        {
            text = MarkQuestLog(text);
            isQuest = true;
        }

        AppendCountLine(text, nameTag);
    }

    private void AppendCountLine(string count, string nameTag) => AppendLine(count + " " + _localization.Translate(nameTag));

    private void AppendLine(string text) => _builder.Append(text).Append('\n');
}
