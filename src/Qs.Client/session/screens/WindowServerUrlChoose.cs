using System.Globalization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Session.Screens;

/// <summary>
/// A developer window that picks a room-server address and a meta-server address from two named
/// lists and confirms the pair. Nothing in the game opens it: a session's addresses come from the
/// version configuration.
/// </summary>
public sealed class WindowServerUrlChoose : Behaviour, IDestroyHandler
{
    private const string Separator = " | ";

    private readonly UiSubject<(string MmoServer, string MetaServer)> _onClick = new();
    private string _mmoServer = "";
    private string _metaServer = "";

    [field: TemplateField]
    public Label? Tittle { get; set; }

    [field: TemplateField]
    public ToggleGroup? RootListMmo { get; set; }

    [field: TemplateField]
    public ToggleGroup? RootListMeta { get; set; }

    /// <summary>The template of one choice; its second child carries the label.</summary>
    [field: TemplateField]
    public Toggle? ButtonPref { get; set; }

    [field: TemplateField]
    public Button? ConfirmButton { get; set; }

    /// <summary>The confirmed (room server, meta server) pairs.</summary>
    public Observable<(string MmoServer, string MetaServer)> OnClick => _onClick;

    /// <summary>Fills both lists in their order and chooses the first entry of each; each list needs at least one entry.</summary>
    public void Init<TMmo, TMeta>(string tittle, IEnumerable<KeyValuePair<string, TMmo>> mmoUrls, IEnumerable<KeyValuePair<string, TMeta>> metaUrls)
    {
        ArgumentNullException.ThrowIfNull(mmoUrls);
        ArgumentNullException.ThrowIfNull(metaUrls);
        var mmo = mmoUrls.Select(entry => (entry.Key, Url: TextOf(entry.Value))).ToList();
        var meta = metaUrls.Select(entry => (entry.Key, Url: TextOf(entry.Value))).ToList();
        if (mmo.Count == 0 || meta.Count == 0)
        {
            throw new ArgumentException("Both server lists need at least one entry.");
        }

        Tittle?.Text = tittle;
        Fill(RootListMmo, mmo, MmoClick);
        Fill(RootListMeta, meta, MetaClick);
        _mmoServer = mmo[0].Url;
        _metaServer = meta[0].Url;
    }

    public void Confirm()
    {
        _onClick.OnNext((_mmoServer, _metaServer));
        Entity.SetActive(false);
    }

    public void MmoClick(bool isOn, string url)
    {
        if (isOn)
        {
            _mmoServer = url;
        }
    }

    public void MetaClick(bool isOn, string url)
    {
        if (isOn)
        {
            _metaServer = url;
        }
    }

    public void OnDestroyed() => _onClick.Dispose();

    protected override void OnAttached() => ConfirmButton?.OnClick.AddListener(Confirm);

    private static string TextOf<T>(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private void Fill(ToggleGroup? root, List<(string Name, string Url)> entries, Action<bool, string> click)
    {
        if (root is null || ButtonPref is null)
        {
            return;
        }

        foreach (var (name, url) in entries)
        {
            var toggle = Engine.Instantiate(ButtonPref, root.Transform);
            toggle.Group = root;
            if (toggle.Transform.ChildCount > 1 && toggle.Transform.GetChild(1).Entity.GetComponent<Label>() is { } label)
            {
                label.Text = name + Separator + url;
            }

            toggle.OnValueChanged.AddListener(isOn => click(isOn, url));
        }

        var toggles = new List<Toggle>();
        root.Entity.GetComponentsInChildren(toggles, includeInactive: true);
        foreach (var toggle in toggles)
        {
            toggle.IsOn = false;
        }

        toggles[0].IsOn = true;
    }
}
