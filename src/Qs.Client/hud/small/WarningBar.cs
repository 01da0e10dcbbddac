using System.Globalization;
using Core;
using Qs.Client.Mmo.Callbacks;
using Qs.Client.Mmo.Players;
using Qs.Client.Session;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hud.Small;

/// <summary>On the corporations' home maps, a bar that fills with the number of players of other corporations in the room.</summary>
public sealed class WarningBar : ManagedMonoBehMmo, IStartable
{
    private IModelController? _model;

    [field: TemplateField]
    public Slider? Bar { get; set; }

    [field: TemplateField]
    public Graphic? FillImage { get; set; }

    [field: TemplateField]
    public int MaxMap { get; set; } = 4;

    [field: TemplateField]
    public List<string> MapsPrefix { get; set; } = ["A-", "C-", "M-"];

    [field: TemplateField]
    public List<WarningBarItem> FillingBarSteps { get; set; } = [];

    /// <summary>Whether <paramref name="mapName"/> is a prefix followed by a number from 1 to <see cref="MaxMap"/>.</summary>
    public bool IsValidMap(string mapName)
    {
        foreach (var prefix in MapsPrefix)
        {
            for (var n = 1; n <= MaxMap; n++)
            {
                if (string.Equals(mapName, prefix + n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void CoreStart() => UpdateBar();

    public override void OnPlayerEnteredRoom(ClientPlayer player) => UpdateBar();

    public override void OnPlayerLeftRoom(ClientPlayer player) => UpdateBar();

    public void UpdateBar()
    {
        if (!Entity.ActiveInHierarchy || Network is not { } network || _model is not { } model)
        {
            return;
        }

        Show(network.GetCountPlayerOtherCorporationsInRoom(model.User.Model.Corporation));
    }

    /// <summary>The bar for <paramref name="count"/> players of other corporations; nothing when no step matches.</summary>
    public void Show(int count)
    {
        if (count == 0)
        {
            Bar?.Value = 0f;
            return;
        }

        foreach (var step in FillingBarSteps)
        {
            if (step.Matches(count))
            {
                Bar?.Value = step.FillBarValue;
                FillImage?.Color = step.Color;
                return;
            }
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        _model = container.Resolve<IModelController>();
        Entity.SetActive(_model is { } model && IsValidMap(model.MapName));
    }
}
