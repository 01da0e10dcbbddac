using Qs.Client.Session;

namespace Qs.Client.Shop;

/// <summary>The countdown of an offer view: the offer's duration from its activation, in server seconds.</summary>
public readonly record struct SpecialOfferTimer(IModelController? ModelController, long Duration, long ActivationTime, bool IsLastChance = false)
{
    /// <summary>Seconds left; 0 without a model controller or its clock.</summary>
    public float TimeLeft => ModelController?.TimeController is { } clock ? Duration + ActivationTime - clock.ServerTime : 0f;
}
