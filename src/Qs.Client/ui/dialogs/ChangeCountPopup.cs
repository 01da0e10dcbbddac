namespace Qs.Client.Ui;

/// <summary>A popup that hands a count back to its caller when it is hidden: the count it was shown with.</summary>
public sealed class ChangeCountPopup : ShowableUi<ChangeCountPopup.Data>
{
    private Data _data;
    private int _current;

    protected override bool OnShow(Data param)
    {
        _data = param;
        _current = param.CurrentCount;
        return true;
    }

    protected override void OnHide() => _data.OnChangedCount?.Invoke(_current);

    /// <summary>The popup's show parameter.</summary>
    public readonly record struct Data(int MaxCount, int CurrentCount, Action<int>? OnChangedCount = null);
}
