using System.Numerics;

namespace RoadCrew.Platform;

/// <summary>
/// A 64-bit FNV-1a hash of a run's state, taken over the exact bits of its numbers, so a replay that drifts
/// by one float's last bit no longer matches.
/// </summary>
public struct StateHash
{
    private ulong _value;

    public StateHash() => _value = 14695981039346656037UL;

    public readonly ulong Value => _value;

    public void Add(int v)
    {
        for (int i = 0; i < 4; i++)
        {
            _value ^= (byte)(v >> (8 * i));
            _value *= 1099511628211UL;
        }
    }

    public void Add(bool v) => Add(v ? 1 : 0);
    public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }
}
