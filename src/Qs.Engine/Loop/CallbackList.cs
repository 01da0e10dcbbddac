using Qs.Engine.Objects;

namespace Qs.Engine.Loop;

/// <summary>
/// The behaviours that take one kind of callback, in registration order. Walked by index with the
/// length read once, so entries added during a walk wait for the next one; destroyed entries are
/// skipped and compacted away at the end of the frame, so a walk never allocates.
/// </summary>
internal sealed class CallbackList<T> where T : class
{
    private Behaviour[] _owners = new Behaviour[16];
    private T[] _targets = new T[16];
    private int _count;

    public int Count => _count;

    public Behaviour OwnerAt(int index) => _owners[index];

    public T TargetAt(int index) => _targets[index];

    public void Add(Behaviour owner, T target)
    {
        if (_count == _owners.Length)
        {
            Array.Resize(ref _owners, _count * 2);
            Array.Resize(ref _targets, _count * 2);
        }

        _owners[_count] = owner;
        _targets[_count] = target;
        _count++;
    }

    public void Swap(int a, int b)
    {
        (_owners[a], _owners[b]) = (_owners[b], _owners[a]);
        (_targets[a], _targets[b]) = (_targets[b], _targets[a]);
    }

    public void RemoveDead()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            if (!_owners[read].IsAlive)
            {
                continue;
            }

            _owners[write] = _owners[read];
            _targets[write] = _targets[read];
            write++;
        }

        Array.Clear(_owners, write, _count - write);
        Array.Clear(_targets, write, _count - write);
        _count = write;
    }
}
