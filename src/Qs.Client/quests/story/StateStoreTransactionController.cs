using System.Globalization;
using System.Text;
using Core;
using Generated.Model;
using Qs.Client.Quests.Graph;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Session.Root;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Utils;

namespace Qs.Client.Quests.Story;

/// <summary>
/// Collects the running story graph's changes of a frame as graph operations and commits them as one
/// transaction: late in the frame, or at once when the graph's queue has run empty. One commit at a
/// time; what arrives while one runs is the next batch.
/// </summary>
public sealed class StateStoreTransactionController : ManagedMonoBeh, ITypeProvider, ILateUpdate
{
    public const string LogPrefix = "[Scene Quest Player] ";
    public const string CommitLine = LogPrefix + "Transaction Commit";
    public const string CircularLine = LogPrefix + "Circular control flow have been detected!!!";
    public const string CommitFailedLine = LogPrefix + "Transaction commit failed: ";

    private readonly List<ComputeGraphOperation> _pendingTransaction = [];
    private readonly List<ComputeGraphOperation> _runningTransaction = [];
    private ModelController? _model;
    private ModelControllerFetcher? _fetcher;
    private ICrashLogs? _crashLogs;
    private bool _committing;

    public IReadOnlyList<ComputeGraphOperation> PendingTransaction => _pendingTransaction;

    public bool IsCommitting => _committing;

    /// <summary>The text of a batch for the error log: each operation's index, " id:", its node id and a line end.</summary>
    public static string FormatTransaction(IReadOnlyList<ComputeGraphOperation> operations)
    {
        ArgumentNullException.ThrowIfNull(operations);
        var text = new StringBuilder();
        for (var i = 0; i < operations.Count; i++)
        {
            text.Append(i.ToString(CultureInfo.InvariantCulture)).Append(" id:").Append(operations[i].NodeId.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }

        return text.ToString();
    }

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(StateStoreTransactionController);
    }

    public IReadOnlyList<ComputeGraphOperation> GetPendingTransaction() => _pendingTransaction;

    public QuestController? GetQuestController() => _model?.QuestController;

    /// <summary>A write to a node's saved state, as the data pair the record keeps.</summary>
    public void OnStateChange(NodeStateChange change) =>
        _pendingTransaction.Add(new ComputeGraphOperation
        {
            NodeId = change.Id,
            DataPair = new ComputeNodeDataPair { Name = change.Key, Data = DataPairJson.Write(change.Data) },
        });

    public void AddPendingTransaction(ComputeGraphOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        _pendingTransaction.Add(operation);
    }

    /// <summary>Starts a commit of what is pending without waiting for it; nothing while one runs or nothing is pending.</summary>
    public void CommitTransaction()
    {
        if (_pendingTransaction.Count == 0 || _committing)
        {
            return;
        }

        _ = Commit();
    }

    public void OnLateUpdate()
    {
        if (_pendingTransaction.Count > 0 && !_committing)
        {
            CommitTransaction();
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>() as ModelController;
        _fetcher = (container.Resolve<IRootController>() as RootController)?.ModelControllerFetcher;
        _crashLogs = container.Resolve<ICrashLogs>();
        _committing = false;
    }

    /// <summary>What was collected still reaches the server before the scene goes.</summary>
    protected override void Suspend()
    {
        CommitTransaction();
        base.Suspend();
    }

    private async Task Commit()
    {
        _committing = true;
        var log = Engine.Log.For(string.Empty);
        log.Info(CommitLine);
        _runningTransaction.Clear();
        _runningTransaction.AddRange(_pendingTransaction);
        _pendingTransaction.Clear();
        try
        {
            if (_model is { } model)
            {
                await model.RunComputeGraphTransaction(_runningTransaction, model.QuestController.Model.GraphId, _fetcher!);
            }

            if (IsRepeated())
            {
                log.Error(CircularLine);
                log.Error(LogPrefix + FormatTransaction(_runningTransaction));
                _pendingTransaction.Clear();
            }
        }
        catch (Exception ex)
        {
            // A commit that throws must not leave the flag set: every later change would wait forever.
            log.Error(CommitFailedLine + ex.Message);
            _crashLogs?.LogException(ex);
        }
        finally
        {
            _runningTransaction.Clear();
            _committing = false;
        }

        CommitTransaction();
    }

    /// <summary>The graph produced the very batch it just committed: a loop that would send it every frame.</summary>
    private bool IsRepeated()
    {
        if (_runningTransaction.Count == 0 || _pendingTransaction.Count != _runningTransaction.Count)
        {
            return false;
        }

        for (var i = 0; i < _runningTransaction.Count; i++)
        {
            if (!_runningTransaction[i].Equals(_pendingTransaction[i]))
            {
                return false;
            }
        }

        return true;
    }
}
