using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Shop;

/// <summary>The shop's row of section tabs, one button per section at the index of the section's value.</summary>
public sealed class GameShopTabs : Component
{
    private readonly List<Action> _clicks = [];
    private Subject<StoreSection>? _onClick;

    [field: TemplateField]
    public List<Button> Buttons { get; set; } = [];

    /// <summary>The section of each tab click; made on first access.</summary>
    public Observable<StoreSection> OnClick => _onClick ??= new Subject<StoreSection>();

    /// <summary>The tab of the section shown cannot be pressed; every other tab can.</summary>
    public void UpdateView(StoreSection active)
    {
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].Interactable = i != (int)active;
        }
    }

    public void ClickTab(int index) => _onClick?.OnNext((StoreSection)index);

    /// <summary>Binds each button to <see cref="ClickTab"/> with its index.</summary>
    public void Listen()
    {
        StopListening();
        for (var i = 0; i < Buttons.Count; i++)
        {
            var index = i;
            Action click = () => ClickTab(index);
            _clicks.Add(click);
            Buttons[i].OnClick.AddListener(click);
        }
    }

    public void StopListening()
    {
        for (var i = 0; i < _clicks.Count; i++)
        {
            Buttons[i].OnClick.RemoveListener(_clicks[i]);
        }

        _clicks.Clear();
    }

    /// <summary>Ends <see cref="OnClick"/>; a later access makes a new stream.</summary>
    public void EndClicks()
    {
        _onClick?.Dispose();
        _onClick = null;
    }
}
