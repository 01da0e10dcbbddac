using System.Globalization;
using Core;
using Qs.Client.Services.Analytics;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Client.Services.Localization;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>
/// Asks how many units to use: a dropdown of counts derived from the maximum (1 and 20, 40, 60 and
/// 100 % of it), with a live description; answers the chosen count, or -1 for cancel. Requests are
/// served one after another: a request made while the dialog is open waits for its answer first.
/// </summary>
public sealed class CountMessageBoxPopup : Behaviour, ITypeProvider, IContainerReceiver
{
    private static readonly float[] StepsCost = [0.2f, 0.4f, 0.6f, 1.0f];

    private readonly List<int> _tmpArray = [];
    private TaskCompletionSource<int>? _taskCompletionSource;
    private CountMessageBoxParams _param;
    private string _cachedTranslatedPcs = "";
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Label? Description { get; set; }

    [field: TemplateField]
    public Label? LButtonText { get; set; }

    [field: TemplateField]
    public Label? RButtonText { get; set; }

    [field: TemplateField]
    public Dropdown? SellDropdown { get; set; }

    [field: TemplateField]
    public Button? SellButton { get; set; }

    [field: TemplateField]
    public Button? CancelButton { get; set; }

    /// <summary>The count the confirm action answers.</summary>
    public int SellCount { get; private set; }

    /// <summary>The counts offered, in the dropdown's order.</summary>
    public IReadOnlyList<int> Counts => _tmpArray;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public void Initialize(IContainer container)
    {
        _localization = container.Resolve<LocalizationHelper>();
        SellDropdown?.OnValueChanged.AddListener(ChangeSellCountClick);
        SellButton?.OnClick.AddListener(SellClick);
        CancelButton?.OnClick.AddListener(CancelClick);
    }

    public void Suspend()
    {
        SellDropdown?.OnValueChanged.RemoveListener(ChangeSellCountClick);
        SellButton?.OnClick.RemoveListener(SellClick);
        CancelButton?.OnClick.RemoveListener(CancelClick);
    }

    /// <summary>Shows the dialog for <paramref name="param"/> once no earlier dialog waits for its answer; gives the count, or -1.</summary>
    public async Task<int> Show(CountMessageBoxParams param)
    {
        while (_taskCompletionSource is { } earlier)
        {
            await earlier.Task;
        }

        var pending = _taskCompletionSource = new TaskCompletionSource<int>();
        _param = param;
        SetText(NameText, param.NameText);
        if (!string.IsNullOrEmpty(param.Description))
        {
            SetText(Description, param.Description);
        }

        SetText(LButtonText, param.LButtonText);
        SetText(RButtonText, param.RButtonText);
        SellCount = param.MaxCount;
        _cachedTranslatedPcs = param.UsePcsPostfix ? " " + (_localization?.Translate("Pcs") ?? "Pcs") : "";
        FillDropdown(param.MaxCount);
        BuildDescription();
        Entity.SetActive(true);
        if (SellDropdown is not null)
        {
            SellDropdown.SetValueWithoutNotify(Math.Max(0, SellDropdown.Options.Count - 1));
            SellDropdown.RefreshShownValue();
        }

        return await pending.Task;
    }

    /// <summary>The player picked the option at <paramref name="index"/>.</summary>
    public void ChangeSellCountClick(int index)
    {
        SellCount = _tmpArray[index];
        BuildDescription();
    }

    public void SellClick() => Answer(SellCount);

    public void CancelClick() => Answer(-1);

    public void Hide() => Entity.SetActive(false);

    private void Answer(int count)
    {
        // Dropped and closed before the caller resumes, so a waiting request may fill the dialog inline.
        var pending = _taskCompletionSource;
        _taskCompletionSource = null;
        Hide();
        pending?.TrySetResult(count);
    }

    private void FillDropdown(int maxCount)
    {
        _tmpArray.Clear();
        _tmpArray.Add(1);
        foreach (var fraction in StepsCost)
        {
            // Single precision, truncated toward zero.
            float share = fraction * maxCount;
            var count = (int)share;
            if (count > 0 && !_tmpArray.Contains(count))
            {
                _tmpArray.Add(count);
            }
        }

        if (SellDropdown is null)
        {
            return;
        }

        SellDropdown.ClearOptions();
        var options = new List<string>(_tmpArray.Count);
        foreach (var count in _tmpArray)
        {
            options.Add(count.ToString(CultureInfo.InvariantCulture) + _cachedTranslatedPcs);
        }

        SellDropdown.AddOptions(options);
    }

    private void BuildDescription()
    {
        if (_param.BuildDescription is { } build)
        {
            SetText(Description, build(SellCount));
        }
    }

    private static void SetText(Label? label, string? text)
    {
        if (label is not null)
        {
            label.Text = text ?? "";
        }
    }

    /// <summary>One request of the dialog.</summary>
    public readonly record struct CountMessageBoxParams(
        string NameText,
        string Description,
        string LButtonText,
        string RButtonText,
        bool UsePcsPostfix,
        int MaxCount,
        Func<int, string>? BuildDescription = null);
}
