using System.Runtime.CompilerServices;

namespace Duskvale.Engine.Deduction;

/// <summary>
/// A memo key built from small counts, one character each, in a buffer kept from key to key; a key of
/// a depth always has the same length, so no separators are needed.
/// </summary>
internal sealed class TailKey
{
    private char[] buffer = new char[64];
    private int length;

    public ReadOnlySpan<char> Span => buffer.AsSpan(0, length);

    public TailKey Clear()
    {
        length = 0;
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TailKey Append(int value)
    {
        if (length == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[length++] = (char)value;
        return this;
    }
}
