using System.Globalization;
using Core;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>
/// Asks the player to confirm an action, optionally with its hard-currency price on the OK button;
/// answers true for OK and false for close or back. Its own object is active exactly while an answer
/// is pending; requests made while it is open share that answer.
/// </summary>
public sealed class ConfirmationMessage : ManagedMonoBeh, ITypeProvider, IBackButtonReceiver
{
    /// <summary>Prices up to this are confirmed without asking.</summary>
    private const int AskAbove = 5;

    private TaskCompletionSource<bool>? _taskCompletionSource;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? Title { get; set; }

    /// <summary>The OK button's label: a price or a caption.</summary>
    [field: TemplateField]
    public Label? HardCount { get; set; }

    [field: TemplateField]
    public SpriteImage? ConfirmButtonIcon { get; set; }

    [field: TemplateField]
    public Button? OkButton { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public Task<bool> ShowWithHard(int hardCount, string titleTag)
    {
        SetActive(true);
        return ShowForResult(hardCount.ToString(CultureInfo.InvariantCulture), titleTag, withPrice: true);
    }

    /// <summary>As <see cref="ShowWithHard"/> for prices above 5; smaller prices answer true at once. The spend's context is for the caller's analytics.</summary>
    public Task<bool> ShowWithHardAndAnalytics(
        int hardCount,
        string titleTag,
        AnalyticsAggregator.HardSpendType spendType,
        string mapName,
        string activeMap,
        string gameObjectName = "",
        int pathPlaceId = -1,
        IReadOnlyList<string>? allMaterials = null,
        int recipeId = -1) =>
        hardCount <= AskAbove ? Task.FromResult(true) : ShowWithHard(hardCount, titleTag);

    public Task<bool> ShowWithoutHard(string titleTag, string confirmButtonTextTag)
    {
        SetActive(true);
        return ShowForResult(Translate(confirmButtonTextTag), titleTag, withPrice: false);
    }

    public void OnOkButton() => Answer(true);

    public void OnCloseButton() => Answer(false);

    /// <summary>The back action: the same as the close button.</summary>
    public void OnBackButtonClicked() => Answer(false);

    protected internal override void Initialize(IContainer container)
    {
        _localization = container.Resolve<LocalizationHelper>();
        OkButton?.OnClick.AddListener(OnOkButton);
        CloseButton?.OnClick.AddListener(OnCloseButton);
    }

    protected override void Suspend()
    {
        OkButton?.OnClick.RemoveListener(OnOkButton);
        CloseButton?.OnClick.RemoveListener(OnCloseButton);
    }

    private Task<bool> ShowForResult(string caption, string titleTag, bool withPrice)
    {
        _taskCompletionSource ??= new TaskCompletionSource<bool>();
        if (Title is not null)
        {
            Title.Text = Translate(titleTag);
        }

        if (HardCount is not null)
        {
            HardCount.Text = caption;
        }

        if (ConfirmButtonIcon is not null)
        {
            ConfirmButtonIcon.Entity.SetActive(withPrice);
        }

        return _taskCompletionSource.Task;
    }

    private void Answer(bool answer)
    {
        // Dropped and closed before the callers resume, so one resuming inline may ask again.
        var pending = _taskCompletionSource;
        _taskCompletionSource = null;
        SetActive(false);
        pending?.TrySetResult(answer);
    }

    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
