using Generated.Web;

namespace Qs.Client.Session;

/// <summary>The activation of a promo code, as the model controller of a map offers it.</summary>
public interface IPromoCodes
{
    /// <summary>The meta server's answer, its reward already added to the local record on success; none when the call ended without one.</summary>
    Task<PromoCodeResult?> PromoCodeActivate(string code);
}
