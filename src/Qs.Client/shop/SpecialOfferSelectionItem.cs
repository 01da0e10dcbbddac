using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Shop;

/// <summary>One dot of a special-offer pop-up's page row, lit while its page is shown.</summary>
public sealed class SpecialOfferSelectionItem : ManagedMonoBeh, IPopulatable<bool>
{
    [field: TemplateField]
    public Entity? Selector { get; set; }

    public bool Data { get; private set; }

    public bool Selected => Selector?.ActiveSelf == true;

    public void Populate(bool data)
    {
        Data = data;
        ChangeState(data);
    }

    public void DePopulate()
    {
    }

    public void ChangeState(bool selected) => Selector?.SetActive(selected);

    protected internal override void Initialize(IContainer container)
    {
    }
}
