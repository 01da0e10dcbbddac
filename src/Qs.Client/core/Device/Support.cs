using System.Globalization;
using System.Text.RegularExpressions;
using Qs.Engine.Platform;

namespace Core;

/// <summary>Opens the support web form with the player's and the device's facts filled into its placeholders.</summary>
public sealed partial class Support
{
    /// <summary>The form's address unless the settings give another; each placeholder is a query value.</summary>
    public const string DefaultFormAddress =
        "https://support.qs.invalid/form?user=USER_ID&device=DEVICE_ID&name=DEVICE_NAME&type=DEVICE_TYPE&model=DEVICE_MODE&version=VERSION&lang=DEVICE_LANGUAGE";

    private readonly Application _application;
    private readonly DeviceInfo _device;
    private readonly string _formAddress;
    private readonly Func<string> _userId;
    private readonly Func<string> _deviceId;
    private readonly Func<string> _versionKey;

    /// <param name="userId">The stored user id, empty when there is none.</param>
    /// <param name="deviceId">The publishing platform's user id.</param>
    /// <param name="versionKey">The balance version key.</param>
    public Support(Application application, DeviceInfo device, string formAddress, Func<string> userId, Func<string> deviceId, Func<string> versionKey)
    {
        ArgumentNullException.ThrowIfNull(application);
        ArgumentNullException.ThrowIfNull(device);
        ArgumentException.ThrowIfNullOrEmpty(formAddress);
        ArgumentNullException.ThrowIfNull(userId);
        ArgumentNullException.ThrowIfNull(deviceId);
        ArgumentNullException.ThrowIfNull(versionKey);
        _application = application;
        _device = device;
        _formAddress = formAddress;
        _userId = userId;
        _deviceId = deviceId;
        _versionKey = versionKey;
    }

    public void OpenSupport() => _application.OpenUrl(BuildAddress(CultureInfo.CurrentCulture));

    /// <summary>
    /// The form's address with each placeholder replaced by its value, percent-encoded. The address is
    /// read once: a value that happens to contain a placeholder's name stays as it is.
    /// </summary>
    public string BuildAddress(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return Placeholders().Replace(_formAddress, match => Uri.EscapeDataString(match.Value switch
        {
            "DEVICE_LANGUAGE" => culture.Name,
            "USER_ID" => _userId(),
            "DEVICE_ID" => _deviceId(),
            "DEVICE_NAME" => _device.Name,
            "DEVICE_TYPE" => _device.Type.ToString(),
            "DEVICE_MODE" => _device.Model,
            _ => _versionKey(),
        }));
    }

    [GeneratedRegex("DEVICE_LANGUAGE|USER_ID|DEVICE_ID|DEVICE_NAME|DEVICE_TYPE|DEVICE_MODE|VERSION", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholders();
}
