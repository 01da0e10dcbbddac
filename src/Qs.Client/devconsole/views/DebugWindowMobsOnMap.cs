using System.Text;
using Core;
using Qs.Client.Play.Mobs;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.DevConsole.Views;

/// <summary>The HUD's mob count per type of the map, shown while the profile page's switch is on.</summary>
public sealed class DebugWindowMobsOnMap : ManagedMonoBeh, IUpdatable
{
    private StringBuilder? _builder;
    private MobsController? _mobsController;

    [field: TemplateField]
    public Label? Text { get; set; }

    /// <summary>The switch, held per engine: once on, every later play scene's panel shows the count too.</summary>
    public bool EnableDebug
    {
        get => DevConsoleState.Of(Engine).EnableMobsOnMapDebug;
        set => DevConsoleState.Of(Engine).EnableMobsOnMapDebug = value;
    }

    public void CoreUpdate()
    {
        if (Text is not { } label)
        {
            return;
        }

        if (!EnableDebug)
        {
            label.Text = string.Empty;
            return;
        }

        if (_mobsController is { } mobs && _builder is { } builder)
        {
            mobs.MobsMonitoring(builder);
            label.Text = builder.ToString();
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (Text is not null)
        {
            Text.Text = string.Empty;
        }

        _builder ??= new StringBuilder();
        _mobsController = container.ResolveOptional<GameplayControllersSceneContainer>()?.Resolve<MobsController>();
    }
}
