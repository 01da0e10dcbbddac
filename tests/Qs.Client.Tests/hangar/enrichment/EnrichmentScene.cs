using System.Numerics;
using Core;
using Qs.Client.Hangar.Enrichment;
using Qs.Client.Tests.Hangar.Terminals;
using Qs.Client.Tests.Tutorial.Steps;
using Qs.Client.Ui;
using Qs.Engine.UI;

namespace Qs.Client.Tests.Hangar.Enrichment;

/// <summary>The Enrichment tab of the game's template in the mineral scene, shown and started.</summary>
internal sealed class EnrichmentScene : IDisposable
{
    public EnrichmentScene()
    {
        Registry = ScreenModule.BindRegistry(T.Ui);
        var content = UiParts.Stretched(T.Ui.Root, "Tabs", new Qs.Engine.Rendering.Insets(220, 80, 16, 16));
        Tab = (EnrichmentTab)EnrichmentTemplates.BuildTab(content, T.Ui.Look);
        T.Ui.Scene.AppropriateInstantiatedObject(content.Entity, null);
        Tab.Initialize(T.Ui.Container);
        Tab.Show();
        T.Ui.Engine.RunFrames(2);
    }

    public MineralScene T { get; } = new();

    public EnrichmentTab Tab { get; }

    /// <summary>Where the tab registers while shown.</summary>
    public ReferenceContainer Registry { get; }

    public EnrichmentMineralPanel Panel => Tab.EnrichmentMineralPanel!;

    public EnrichmentItemsGroup Cells => Tab.EnrichmentItemsGroup!;

    public static Vector2 Middle(Qs.Engine.Objects.Component component)
    {
        var bounds = component.Entity.GetComponent<RectTransform>()!.WorldBounds();
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }

    /// <summary>Drops <paramref name="mineral"/> on the cell of <paramref name="type"/>, as the tab's drop does.</summary>
    public Task Drop(string mineral, Generated.Model.EnrichmentType type) =>
        T.Ui.Do(() => Tab.EnrichAsync(mineral, Middle(Cells.GetCellByType(type)!)));

    public void Dispose() => T.Dispose();
}
