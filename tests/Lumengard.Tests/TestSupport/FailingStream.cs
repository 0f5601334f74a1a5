/*
 * Wraps a stream and counts the bytes written, so a test can cut a save off at an exact byte.
 */
namespace Lumengard.Tests.TestSupport;

/// <summary>Passes writes through until <paramref name="failAfterBytes"/> have gone by, then fails like a dying disk or process.</summary>
public sealed class FailingStream(Stream inner, long failAfterBytes) : Stream
{
    long written;

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a limit of 10 and 8 bytes written, a 5-byte write has room for 2: those 2 reach the
        // inner stream, then it throws. A write that exactly fits succeeds.
        long room = failAfterBytes - written;
        if (room < buffer.Length)
        {
            inner.Write(buffer[..(int)Math.Max(0, room)]);
            // Leaves no room, so a later write of any bytes fails too.
            written = failAfterBytes;
            throw new IOException("Simulated failure in the middle of a write.");
        }
        inner.Write(buffer);
        written += buffer.Length;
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
