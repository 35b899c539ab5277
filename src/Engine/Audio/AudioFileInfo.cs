/*
 * Works out a sound's channels, rate and length from its bytes without decoding any audio. Read
 * loads the whole file and picks a parser by the leading tags, not by the file extension. An
 * unrecognised format or a failed file read yields Unknown instead of an exception, which
 * AudioClip.FromFile turns into a clip of length 0.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>Channels, rate and length read from the header of a WAV file or the pages of an OGG Vorbis file.</summary>
internal readonly record struct AudioFileInfo(int Channels, int Frequency, float Length)
{
    private static readonly AudioFileInfo Unknown = new(1, 44100, 0f);

    public static AudioFileInfo Read(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (HasTag(bytes, 0, "RIFF") && HasTag(bytes, 8, "WAVE"))
                return ReadWave(bytes);
            if (HasTag(bytes, 0, "OggS"))
                return ReadOgg(bytes);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        catch (ArgumentOutOfRangeException)
        {
            // A truncated header: the length stays unknown.
        }
        return Unknown;
    }

    private static AudioFileInfo ReadWave(byte[] bytes)
    {
        int channels = 0, frequency = 0, blockAlign = 0;
        // Chunks start after the 12-byte RIFF header, each with a 4-byte tag and a 4-byte size.
        for (int offset = 12; offset + 8 <= bytes.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            if (HasTag(bytes, offset, "fmt "))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset + 10));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 12));
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(offset + 20));
            }
            else if (HasTag(bytes, offset, "data") && blockAlign > 0 && frequency > 0)
            {
                // The size is capped at the bytes present, so a cut-off file gets the length it
                // really holds. With 176400 bytes, 4 per frame and 44100 Hz, that is 1 second.
                int dataSize = Math.Min(size, bytes.Length - offset - 8);
                return new AudioFileInfo(channels, frequency, dataSize / (float)blockAlign / frequency);
            }
            // Chunks are padded to an even length that the size leaves out: size 5 advances 8 + 5
            // + 1 = 14.
            offset += 8 + size + (size & 1);
        }
        return Unknown;
    }

    private static AudioFileInfo ReadOgg(byte[] bytes)
    {
        // The identification packet in the first page: 0x01 "vorbis", version, channels, rate.
        int id = IndexOf(bytes, "\u0001vorbis", 0);
        if (id < 0)
            return Unknown;
        // The tag takes 7 bytes and the version 4, which puts the channel count at 11 and the rate
        // at 12.
        int channels = bytes[id + 11];
        int frequency = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(id + 12));
        // The last page's granule position is the total number of sample frames.
        int last = LastIndexOf(bytes, "OggS");
        // The granule position follows the page's 4-byte tag, version byte and flags byte.
        long frames = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(last + 6));
        return frequency > 0 ? new AudioFileInfo(channels, frequency, frames / (float)frequency) : Unknown;
    }

    private static bool HasTag(byte[] bytes, int offset, string tag) =>
        offset + tag.Length <= bytes.Length && Encoding.ASCII.GetString(bytes, offset, tag.Length) == tag;

    private static int IndexOf(byte[] bytes, string tag, int start) => bytes.AsSpan(start).IndexOf(Encoding.ASCII.GetBytes(tag)) is var i and >= 0 ? i + start : -1;

    private static int LastIndexOf(byte[] bytes, string tag) => bytes.AsSpan().LastIndexOf(Encoding.ASCII.GetBytes(tag));
}
