using Qs.Client.Shop;
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Tests.Ui;

/// <summary>What records calls into a list the test holds.</summary>
internal interface IRecorded
{
    CallLog Record { get; set; }
}

/// <summary>A popup that records what its hooks were called with; the record is shared by copies.</summary>
internal class RecordingPopup<T> : ShowableUi<T>, IRecorded
{
    [field: TemplateField]
    public CallLog Record { get; set; } = new();

    public bool CanHide { get; set; } = true;

    public override bool CanBeHidden => CanHide && base.CanBeHidden;

    protected override bool OnShow(T param)
    {
        Record.Add(SceneObject.Name + ":show " + param);
        return true;
    }

    protected override void OnHide() => Record.Add(SceneObject.Name + ":hide");

    protected override void OnChangeHudElementsVisibility(bool isActive) => Record.Add(SceneObject.Name + ":hud " + isActive);
}

internal sealed class TestPopup : RecordingPopup<string?>;

internal sealed class CountPopup : RecordingPopup<int>;

internal sealed class OfferPopup : RecordingPopup<string?>, ISpecialOfferShowable;

internal sealed class AnswerPopup : ShowableForResultUi<string?, int>;
