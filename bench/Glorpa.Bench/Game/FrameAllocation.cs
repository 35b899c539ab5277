using System.Globalization;

namespace GlorpaBench.Game;

/// <summary>Managed bytes the measured frames allocated on the game's thread, and how many of the frames allocated at all.</summary>
public readonly record struct FrameAllocation(long Bytes, int Frames, int AllocatingFrames)
{
    public double BytesPerFrame => Frames == 0 ? 0 : Bytes / (double)Frames;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{BytesPerFrame:F1} bytes per frame ({Bytes:N0} bytes in {Frames:N0} frames; {AllocatingFrames} of them allocated)");
}
