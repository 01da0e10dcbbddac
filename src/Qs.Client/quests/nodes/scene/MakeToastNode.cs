/*
 * Translates a tag and hands the text to the toast service. The service is resolved once in
 * InitCompute, the localization at every input.
 */
using Core;
using Qs.Client.Quests.Graph;
using Qs.Client.Ui;

namespace Qs.Client.Quests.Nodes.Scene;

/// <summary>Shows the translated text of its tag as a toast at each input.</summary>
[Port(PortType.In, "MakeToast", typeof(AnyType), PortEventType.Event)]
public sealed class MakeToastNode : DataNode<MakeToastNode>
{
    private UiToastingService? _toastingService;
    private IContainer? _container;

    public string LocalisationTag { get; set; } = "";

    public override void InitCompute(IContainer? container)
    {
        _container = container;
        _toastingService = container?.Resolve<UiToastingService>();
    }

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        // The raw tag is shown when the container, the quest model, its localization or the
        // translation is null. Without a toast service the input has no effect.
        var localization = _container?.Resolve<Quest.IQuestModel>()?.Localization;
        _toastingService?.MakeToast(localization?.Translate(LocalisationTag) ?? LocalisationTag);
    }

    public override object? GetOut(string portName, NodeData nodeData) => null;

    protected override MakeToastNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone.LocalisationTag = LocalisationTag;
        return clone;
    }
}
