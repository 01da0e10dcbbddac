using Core;
using Qs.Engine.Logging;
using Qs.Engine.Objects;

namespace Qs.Client.DevConsole.Pages;

/// <summary>
/// The base of the console's pages: widgets go under <see cref="Root"/>, built from
/// <see cref="Components"/>; collaborators are resolved from <see cref="Container"/> at the moment of use.
/// </summary>
public abstract class DevPage : Behaviour, IDevPage
{
    private LogChannel? _log;

    /// <summary>Receives the page's widgets.</summary>
    [field: TemplateField]
    public Transform? Root { get; set; }

    protected DevComponents Components => DevConsoleState.Of(Engine).Components;

    protected Transform Content => Root ?? Transform;

    protected IContainer? Container => DevPopup.Container(Engine);

    protected LogChannel Log => _log ??= Engine.Log.For(GetType().Name);

    public virtual void Init()
    {
    }

    public virtual void BuildPage()
    {
    }

    public virtual void Show() => Entity.SetActive(true);

    public virtual void Hide() => Entity.SetActive(false);
}
