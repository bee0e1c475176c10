namespace RoadCrew.Platform;

/// <summary>
/// The frames of a run as bytes: each frame is one byte saying which of its parts differ from the frame
/// before (and carrying the pointer button and the bot flag), followed by those parts only. A frame in
/// which nothing but the held state goes on is one byte, so a minute of play is a few kilobytes.
/// The writer keeps one buffer that only grows, so a warm frame allocates nothing.
/// </summary>
public sealed class FrameTape
{
    private const byte TimeBit = 1, KeysBit = 2, ButtonsBit = 4, AxesBit = 8, PointerBit = 16, DownBit = 32, BotBit = 64, MoreBit = 128;
    private const byte ScreenBit = 1, ScrollBit = 2;

    private byte[] _bytes;
    private int _length;
    private TapeFrame _last;

    public FrameTape(int capacity = 64 * 1024) => _bytes = new byte[capacity];

    public int Count { get; private set; }
    public int Length => _length;

    public void Clear()
    {
        _length = 0;
        Count = 0;
        _last = default;
    }

    public byte[] ToArray() => _bytes.AsSpan(0, _length).ToArray();

    public void Append(in TapeFrame f)
    {
        Reserve(40);
        bool pointer = f.PointerX != _last.PointerX || f.PointerY != _last.PointerY;
        bool screen = f.ScreenWidth != _last.ScreenWidth || f.ScreenHeight != _last.ScreenHeight;
        byte more = (byte)((screen ? ScreenBit : 0) | (f.Scroll != _last.Scroll ? ScrollBit : 0));
        byte mask = (byte)((BitConverter.SingleToUInt32Bits(f.DeltaSeconds) != BitConverter.SingleToUInt32Bits(_last.DeltaSeconds) ? TimeBit : 0) | (f.Keys != _last.Keys ? KeysBit : 0)
            | (f.Buttons != _last.Buttons ? ButtonsBit : 0) | (f.Axes != _last.Axes ? AxesBit : 0)
            | (pointer ? PointerBit : 0) | (f.PointerDown ? DownBit : 0) | (f.Bot ? BotBit : 0) | (more != 0 ? MoreBit : 0));
        Put(mask);
        if (more != 0) Put(more);
        if ((mask & TimeBit) != 0) Put(BitConverter.SingleToUInt32Bits(f.DeltaSeconds), 4);
        if ((mask & KeysBit) != 0) Put(f.Keys, 8);
        if ((mask & ButtonsBit) != 0) Put(f.Buttons, 2);
        if ((mask & AxesBit) != 0) Put(f.Axes, 6);
        if (pointer) { Put((ushort)f.PointerX, 2); Put((ushort)f.PointerY, 2); }
        if (screen) { Put(f.ScreenWidth, 2); Put(f.ScreenHeight, 2); }
        if ((more & ScrollBit) != 0) Put((byte)f.Scroll);
        _last = f;
        Count++;
    }

    /// <summary>Reads frames back in order; a tape that ends inside a frame throws <see cref="InvalidDataException"/>.</summary>
    public sealed class Reader(byte[] bytes)
    {
        private int _at;
        private TapeFrame _frame;

        public bool AtEnd => _at >= bytes.Length;

        public TapeFrame Next()
        {
            byte mask = Byte();
            byte more = (mask & MoreBit) != 0 ? Byte() : (byte)0;
            if ((mask & TimeBit) != 0) _frame.DeltaSeconds = BitConverter.UInt32BitsToSingle((uint)Take(4));
            if ((mask & KeysBit) != 0) _frame.Keys = Take(8);
            if ((mask & ButtonsBit) != 0) _frame.Buttons = (ushort)Take(2);
            if ((mask & AxesBit) != 0) _frame.Axes = Take(6);
            if ((mask & PointerBit) != 0) { _frame.PointerX = (short)Take(2); _frame.PointerY = (short)Take(2); }
            if ((more & ScreenBit) != 0) { _frame.ScreenWidth = (ushort)Take(2); _frame.ScreenHeight = (ushort)Take(2); }
            if ((more & ScrollBit) != 0) _frame.Scroll = (sbyte)Byte();
            _frame.PointerDown = (mask & DownBit) != 0;
            _frame.Bot = (mask & BotBit) != 0;
            return _frame;
        }

        private byte Byte() => _at < bytes.Length ? bytes[_at++] : throw new InvalidDataException("the frames end in the middle of a frame");

        private ulong Take(int count)
        {
            ulong v = 0;
            for (int i = 0; i < count; i++) v |= (ulong)Byte() << (8 * i);
            return v;
        }
    }

    private void Reserve(int more)
    {
        if (_length + more > _bytes.Length) Array.Resize(ref _bytes, _bytes.Length * 2);
    }

    private void Put(byte b) => _bytes[_length++] = b;

    private void Put(ulong v, int count)
    {
        for (int i = 0; i < count; i++) _bytes[_length++] = (byte)(v >> (8 * i));
    }
}
