namespace Qs.Client.Services.Sound;

/// <summary>A reference to a sound group asset: its key and how to load it.</summary>
public sealed class SoundGroupReference(string key, Func<Task<SoundGroup>> load)
{
    public string Key { get; } = key;

    public Task<SoundGroup> LoadAsync() => load();

    public override string ToString() => "SoundGroup '" + Key + "'";
}
