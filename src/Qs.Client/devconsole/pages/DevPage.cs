using Core;
using Qs.Client.DevConsole.Widgets;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;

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

    /// <summary>A bold title at the template's size.</summary>
    protected Label Title(string text) => Components.CreateTittleUI(text, Content, FontStyle.Bold, -1f);

    protected DevButton Button(string text, Action action) => Template(Components.DevButton).Create(Content).SetData(text, action);

    protected DevToggle Toggle(string text, Action<bool> action) => Template(Components.DevToggle).Create(Content).SetData(text, action);

    protected DevAddSet AddSet(string text, string input, Action<string> add, Action<string> set, Action<string>? third = null) =>
        Template(Components.DevAddSet).Create(Content).SetData(text, input).AddListeners(add, set, third);

    protected static T Template<T>(T? template)
        where T : class => template ?? throw new InvalidOperationException(DevPopup.WrongContent);
}
