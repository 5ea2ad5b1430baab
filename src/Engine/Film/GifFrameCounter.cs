namespace TrickStreet.Engine;

/// <summary>
/// Passes a GIF through to its file and tells how many of its frames have gone by, from the graphic
/// control blocks that open them (0x21 0xF9 0x04): the encoder reports no progress of its own. A chance
/// match inside picture data only moves the bar early, and never past the frames there are.
/// </summary>
sealed class GifFrameCounter(Stream inner, int frames, Action<float> progress) : Stream
{
    int seen;
    int matched;

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        inner.Write(buffer);
        int before = seen;
        foreach (byte b in buffer)
        {
            matched = b switch
            {
                0x21 => 1,
                0xF9 when matched == 1 => 2,
                0x04 when matched == 2 => 3,
                _ => 0,
            };
            if (matched == 3)
            {
                seen++;
                matched = 0;
            }
        }
        // A frame counts once it has been written, that is when the next one opens.
        if (seen != before) progress(Math.Min(1f, (seen - 1) / (float)frames));
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
    public override void WriteByte(byte value)
    {
        Span<byte> one = [value];
        Write(one);
    }
    public override void Flush() => inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
