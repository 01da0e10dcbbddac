using Qs.Engine.Settings;

namespace Qs.Client.Mmo;

/// <summary>
/// The MMO link's settings. Only the starting state rate is read by the client; the login key is a
/// stored setting with its built-in default, never logged.
/// </summary>
public sealed class MultiplayerSettings
{
    public const string LoginKeySetting = "MultiplayerLoginKey";
    public const string NumberOfSyncsPerSecondSetting = "MultiplayerNumberOfSyncsPerSecond";
    public const string DefaultLoginKey = "RiverStones";
    public const int DefaultNumberOfSyncsPerSecond = 10;
    public const int DefaultSendingInputOnceInCountUpdates = 3;

    private readonly KeyValueSettings? _settings;

    public MultiplayerSettings(KeyValueSettings? settings = null) => _settings = settings;

    public string LoginKey => _settings?.GetString(LoginKeySetting, DefaultLoginKey) ?? DefaultLoginKey;

    public int SendingInputOnceInCountUpdates => DefaultSendingInputOnceInCountUpdates;

    public int NumberOfSyncsPerSecond => _settings?.GetInt(NumberOfSyncsPerSecondSetting, DefaultNumberOfSyncsPerSecond) ?? DefaultNumberOfSyncsPerSecond;

    public override string ToString() => $"MultiplayerSettings {{ NumberOfSyncsPerSecond = {NumberOfSyncsPerSecond} }}";
}
