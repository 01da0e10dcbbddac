namespace Qs.Client.Services.Sound;

/// <summary>A named group of ready-made sound sources (templates), each holding one clip.</summary>
public sealed class SoundGroup(string name)
{
    private List<SoundSourceGroupItem>? _soundSourceGroupItems;

    public string Name { get; } = name;

    public List<SoundSourceGroupItem> SoundSourceGroupItems => _soundSourceGroupItems ??= [];

    /// <summary>The first template whose clip is present and has that name, or none.</summary>
    public SoundSourceGroupItem? GetSoundSourceByName(string clipName)
    {
        if (_soundSourceGroupItems is null)
        {
            return null;
        }

        foreach (var item in _soundSourceGroupItems)
        {
            if (item.CheckSoundByName(clipName))
            {
                return item;
            }
        }

        return null;
    }

    public bool CheckSoundByName(string clipName) => GetSoundSourceByName(clipName) is not null;

    public IEnumerable<string> GetClipNames()
    {
        foreach (var item in _soundSourceGroupItems ?? [])
        {
            yield return item.GetClipName();
        }
    }

    public int GetClipCount() => _soundSourceGroupItems?.Count ?? 0;

    public void AddSoundSourceGroupItem(SoundSourceGroupItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        SoundSourceGroupItems.Add(item);
    }
}
