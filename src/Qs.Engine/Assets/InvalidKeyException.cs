namespace Qs.Engine.Assets;

/// <summary>The failure of an operation on a key under which the store holds nothing of the kind asked for.</summary>
public sealed class InvalidKeyException : Exception
{
    public InvalidKeyException(string key)
        : base($"No asset is stored under the key '{key}'.") => Key = key;

    public InvalidKeyException(string key, string message)
        : base(message) => Key = key;

    public string Key { get; }
}
