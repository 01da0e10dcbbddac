using System.Numerics;
using Qs.Client.Services.Crashlogs;
using Qs.Engine.Objects;

namespace Qs.Client.Services.Sound;

/// <summary>The plays and the lookups of sources and groups.</summary>
public sealed partial class SoundManager
{
    private Transform RootPool => _rootPool ??= Transform;

    /// <summary>Plays the source of that clip name, found in any group.</summary>
    public void PlayOneShot(string soundName) => Play(() => GetSoundSource(soundName), null);

    public void PlayOneShot(string soundName, Vector3 position) => Play(() => GetSoundSource(soundName), position);

    /// <summary>Plays the source of that clip name from the group of that name (a live one of that clip name serves first).</summary>
    public void PlayOneShot(string group, string soundName) => Play(() => GetSoundSource(group, soundName), null);

    /// <summary>Plays the source whose clip name is the template's, found in any group; nothing for an empty template.</summary>
    public void PlayOneShot(SoundSourceGroupItem? soundSource)
    {
        if (soundSource is not null)
        {
            Play(() => GetSoundSource(soundSource.GetClipName()), null);
        }
    }

    public void PlayOneShot(SoundSourceGroupItem? soundSource, Vector3 position)
    {
        if (soundSource is not null)
        {
            Play(() => GetSoundSource(soundSource.GetClipName()), position);
        }
    }

    /// <summary>The live source of that clip name, made from the first group's template when there is none yet.</summary>
    public async Task<SoundSourceGroupItem?> GetSoundSource(string clipName)
    {
        if (string.IsNullOrEmpty(clipName))
        {
            Log.Warning("No clip name provided");
            return null;
        }

        if (FindCachedSourceByClipName(clipName) is { } live)
        {
            return live;
        }

        var template = await GetSoundSourceByName(clipName);
        if (template is null)
        {
            Log.Warning("Clip name (" + clipName + ") not found");
            return null;
        }

        return AddLiveCopy(template);
    }

    /// <summary>The live source of that clip name, else a copy of the named group's template; a failure is logged and gives none.</summary>
    public async Task<SoundSourceGroupItem?> GetSoundSource(string groupName, string clipName)
    {
        try
        {
            if (FindCachedSourceByClipName(clipName) is { } live)
            {
                return live;
            }

            var template = await GetSoundSourceByNameAndGroup(groupName, clipName)
                ?? throw new KeyNotFoundException("no template of that clip in that group");
            return AddLiveCopy(template);
        }
        catch (Exception ex)
        {
            Log.Error("GetSoundSource Not found source for groupName:" + groupName + " clipName:" + clipName + ".\nError: " + ex.Message);
            return null;
        }
    }

    /// <summary>The template of that clip name in the first group (in configured order) that holds one.</summary>
    public async Task<SoundSourceGroupItem?> GetSoundSourceByName(string clipName)
    {
        foreach (var reference in _soundGroups)
        {
            var group = await GetSoundGroup(reference);
            if (group.GetSoundSourceByName(clipName) is { } template)
            {
                return template;
            }
        }

        return null;
    }

    /// <summary>The template of that clip name in the last group of that name; none when that group lacks it.</summary>
    public async Task<SoundSourceGroupItem?> GetSoundSourceByNameAndGroup(string groupName, string clipName)
    {
        SoundSourceGroupItem? template = null;
        foreach (var reference in _soundGroups)
        {
            var group = await GetSoundGroup(reference);
            if (string.Equals(group.Name, groupName, StringComparison.Ordinal))
            {
                template = group.GetSoundSourceByName(clipName);
            }
        }

        return template;
    }

    /// <summary>The group of a reference, loaded once and kept for the life of the process.</summary>
    public async Task<SoundGroup> GetSoundGroup(SoundGroupReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        if (_cachedGroups.TryGetValue(reference, out var cached))
        {
            return cached;
        }

        var group = await reference.LoadAsync();
        return _cachedGroups.TryAdd(reference, group) ? group : _cachedGroups[reference];
    }

    /// <summary>The number of templates of the first group of that name; 0 when there is none.</summary>
    public async Task<int> GetNumberSoundsInGroup(string groupName) => (await FindGroup(groupName))?.GetClipCount() ?? 0;

    /// <summary>The clip names of the first group of that name; none when there is no such group.</summary>
    public async Task<IReadOnlyList<string>?> GetGroupSounds(string groupName) =>
        await FindGroup(groupName) is { } group ? [.. group.GetClipNames()] : null;

    private async Task<SoundGroup?> FindGroup(string groupName)
    {
        foreach (var reference in _soundGroups)
        {
            var group = await GetSoundGroup(reference);
            if (string.Equals(group.Name, groupName, StringComparison.Ordinal))
            {
                return group;
            }
        }

        return null;
    }

    private SoundSourceGroupItem? FindCachedSourceByClipName(string clipName)
    {
        foreach (var source in _soundSourcePool)
        {
            if (source.CheckSoundByName(clipName))
            {
                return source;
            }
        }

        return null;
    }

    private SoundSourceGroupItem AddLiveCopy(SoundSourceGroupItem template)
    {
        var copy = template.CreateCopy(RootPool);
        copy.CrashLogs = _crashLogs;
        copy.OnFinishedPlaying += RemoveSoundSource;
        _soundSourcePool.Add(copy);
        return copy;
    }

    private void RemoveSoundSource(string sourceName)
    {
        if (!NoCache)
        {
            return;
        }

        for (var i = 0; i < _soundSourcePool.Count; i++)
        {
            var source = _soundSourcePool[i];
            if (string.Equals(source.Name, sourceName, StringComparison.Ordinal))
            {
                source.OnFinishedPlaying -= RemoveSoundSource;
                _soundSourcePool.RemoveAt(i);
                source.Entity.Destroy();
                return;
            }
        }
    }

    /// <summary>Plays the source once its lookup completes; the wait resumes on a frame whoever called.</summary>
    private void Play(Func<Task<SoundSourceGroupItem?>> lookup, Vector3? position) => Engine.Invoke(() => _ = PlayWhenFound(lookup, position));

    private async Task PlayWhenFound(Func<Task<SoundSourceGroupItem?>> lookup, Vector3? position)
    {
        try
        {
            var source = await lookup();
            if (source is null)
            {
                return;
            }

            if (position is { } at)
            {
                source.PlayOneShot(at);
            }
            else
            {
                source.PlayOneShot();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "A sound could not be played: " + ex.Message);
        }
    }
}
