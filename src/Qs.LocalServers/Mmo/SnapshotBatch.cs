using System.Buffers.Binary;
using K4os.Compression.LZ4;
using Qs.Shared.Mmo.Wire;

namespace Qs.LocalServers.Mmo;

/// <summary>
/// A batch frame (count, uncompressed size, one LZ4 block of length-prefixed whole frames) whose
/// first frame opens with a few bytes of each receiver's own. Everything after those bytes is
/// compressed once; the own bytes join the block's first literal run, so writing one receiver's
/// batch is a copy, and it decodes to the same frames as compressing that receiver's list whole.
/// </summary>
internal sealed class SnapshotBatch
{
    private const int HeaderLength = 6;
    private const int LengthPrefix = 2;
    private const int RunNibble = 15;

    private byte[] _plain = new byte[4096];
    private byte[] _block = new byte[4096];
    private byte[] _own = new byte[16];
    private int _ownLength;
    private int _plainLength;
    private int _frameCount;
    private byte _token;
    private int _firstLiterals;
    private int _rest;
    private int _restLength;

    /// <summary>The longest batch <see cref="Write"/> makes from the frames shared last.</summary>
    public int MaxLength => HeaderLength + 1 + ((_ownLength + _firstLiterals) / byte.MaxValue) + 1 + _ownLength + _restLength;

    /// <summary>Compresses the frames but the first <paramref name="ownLength"/> bytes of <paramref name="first"/>, which each receiver puts in itself.</summary>
    public void Share(ReadOnlySpan<byte> first, int ownLength, IReadOnlyList<byte[]> others)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(ownLength, first.Length);
        var size = LengthPrefix + first.Length;
        for (var i = 0; i < others.Count; i++)
            size += LengthPrefix + others[i].Length;
        if (_plain.Length < size)
            _plain = new byte[size];
        BinaryPrimitives.WriteUInt16LittleEndian(_plain, (ushort)first.Length);
        first.CopyTo(_plain.AsSpan(LengthPrefix));
        var pos = LengthPrefix + first.Length;
        for (var i = 0; i < others.Count; i++)
        {
            var frame = others[i];
            BinaryPrimitives.WriteUInt16LittleEndian(_plain.AsSpan(pos), (ushort)frame.Length);
            frame.CopyTo(_plain, pos + LengthPrefix);
            pos += LengthPrefix + frame.Length;
        }

        _ownLength = LengthPrefix + ownLength;
        if (_own.Length < _ownLength)
            _own = new byte[_ownLength];
        _plain.AsSpan(0, _ownLength).CopyTo(_own);
        var shared = _plain.AsSpan(_ownLength, size - _ownLength);
        var most = LZ4Codec.MaximumOutputSize(shared.Length);
        if (_block.Length < most)
            _block = new byte[most];
        var length = LZ4Codec.Encode(shared, _block);
        _plainLength = size;
        _frameCount = 1 + others.Count;

        // The block opens with a sequence whose literal run is where the own bytes go.
        _token = _block[0];
        _firstLiterals = _token >> 4;
        _rest = 1;
        if (_firstLiterals == RunNibble)
        {
            byte next;
            do
            {
                next = _block[_rest++];
                _firstLiterals += next;
            }
            while (next == byte.MaxValue);
        }

        _restLength = length - _rest;
    }

    /// <summary>Writes the batch with the first frame's own bytes as shared; answers its length and where the first frame starts, for the receiver's bytes.</summary>
    public int Write(Span<byte> destination, out int firstAt)
    {
        destination[0] = (byte)PacketType.BatchedRequest;
        destination[1] = (byte)_frameCount;
        BinaryPrimitives.WriteInt32LittleEndian(destination[2..], _plainLength);
        var literals = _ownLength + _firstLiterals;
        var pos = HeaderLength;
        destination[pos++] = (byte)((Math.Min(literals, RunNibble) << 4) | (_token & 0x0F));
        if (literals >= RunNibble)
        {
            var extra = literals - RunNibble;
            for (; extra >= byte.MaxValue; extra -= byte.MaxValue)
                destination[pos++] = byte.MaxValue;
            destination[pos++] = (byte)extra;
        }

        _own.AsSpan(0, _ownLength).CopyTo(destination[pos..]);
        firstAt = pos + LengthPrefix;
        pos += _ownLength;
        _block.AsSpan(_rest, _restLength).CopyTo(destination[pos..]);
        return pos + _restLength;
    }
}
