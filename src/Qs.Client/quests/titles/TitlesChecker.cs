/*
 * Watches unowned permanent titles through one completion controller, which lives from CoreStart
 * until Suspend. Initialize has to run first, because without the model and container no
 * controller is built. The object hands itself to that controller as its state store: Items and
 * Keys read saved progress from the player's TitlesState, and OnStateChange passes each change to
 * the model's TitleQuests. DoneQuest turns a finished quest back into its title, then toasts and
 * grants it.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Quests.Simple;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Models;
using Qs.Client.Ui;

namespace Qs.Client.Quests.Titles;

/// <summary>
/// Watches the conditions of every permanent title the player does not own yet while the map plays,
/// reports their progress and grants a title, with a toast, once its conditions are all done.
/// </summary>
public sealed class TitlesChecker : ManagedMonoBeh, ITypeProvider, IStartable, IPlayable, IDataStateStoreLoader
{
    public const string LogName = "TittleChecker";
    public const string YouGotTheTitleTag = "YouGotTheTitle";

    private ModelController? _model;
    private IContainer? _container;
    private UiToastingService? _toasts;
    private LocalizationHelper? _localization;
    private SimpleQuestsCompletionController? _completion;

    public SimpleQuestsCompletionController? QuestsCompletionController => _completion;

    private TitlesState? Titles => _model?.User.Model.TitlesState;

    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(TitlesChecker);
    }

    public void CoreStart() => StartMonitoringAllQuests();

    /// <summary>A title whose conditions are already met (a level or ships reached elsewhere) is granted as the scene plays.</summary>
    public void Play() => _completion?.CheckIsDone();

    public void StartMonitoringAllQuests()
    {
        // Disposing the former controller first keeps a repeated call from leaving two of them
        // watching the same titles.
        _completion?.Dispose();
        _completion = null;
        if (_model is null || _container is null)
        {
            return;
        }

        _completion = new SimpleQuestsCompletionController(_container, _model, this, SimpleQuestKeys.TitlesPrefix);
        foreach (var title in _model.GamePlayConfig.PlayerTitlesCollection?.PermanentTitles ?? [])
        {
            if (!HasTitle(title.Name))
            {
                // The title's id serves as the quest id, which is how DoneQuest finds the title
                // again.
                _completion.StartMonitoringQuest(new CheckQuestData(title.Id, title.Conditions));
            }
        }
    }

    /// <summary>
    /// Without a model or a titles state the comparison with true yields false, so the title counts
    /// as not owned.
    /// </summary>
    public bool HasTitle(string name) => Titles?.HasTitles.Contains(name) == true;

    public IEnumerable<string> Items() => SimpleQuestRecord.Items(Titles?.Quests);

    public IEnumerable<KeyValuePair<string, object?>> Keys(string itemId) => SimpleQuestRecord.Keys(Titles?.Quests, itemId);

    public void OnStateChange(StateChange change)
    {
        Engine.Log.For(string.Empty).Info(SimpleQuestRecord.ChangeLine(LogName, change));
        _model?.TitleQuests.UpdateTitleQuestsProgress(SimpleQuestRecord.QuestId(change), SimpleQuestRecord.Pair(change));
    }

    /// <summary>Grants the title once: a quest can report done again, and an owned title stops here.</summary>
    public void DoneQuest(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        Engine.Log.For(string.Empty).Info("Done Quest " + quest.QuestId);
        // A missing model, an id with no configured title and an owned title all end here.
        if (_model?.GamePlayConfig.PlayerTitlesCollection?.GetConfigById(quest.QuestId) is not { } title || HasTitle(title.Name))
        {
            return;
        }

        Toast(title);
        _model.TitleQuests.GivePlayerNewTitle(title);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _container = container;
        // Another implementation of the interface leaves this null, and monitoring then never
        // starts.
        _model = container.Resolve<IModelController>() as ModelController;
        _toasts = container.Resolve<UiToastingService>();
        _localization = container.Resolve<LocalizationHelper>();
    }

    protected override void Suspend()
    {
        _completion?.Dispose();
        _completion = null;
        base.Suspend();
    }

    private void Toast(ConfigPlayerTitle title)
    {
        // Leaving here skips only the message; DoneQuest still grants the title.
        if (_toasts is not { IsSuspended: false } toasts || _localization is null)
        {
            return;
        }

        // The title's name is itself a translation key, so it is translated before it fills the
        // "id" parameter.
        toasts.MakeToast(_localization.Translate(YouGotTheTitleTag, "id", _localization.Translate(title.Name)));
    }
}
