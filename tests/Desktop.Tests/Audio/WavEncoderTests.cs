/*
 * Encodes a short clip and reads the WAV header back field by field at its fixed offsets, then the
 * samples after it.
 */
using System.Buffers.Binary;
using System.Text;
using Wheelhead.Desktop.Audio;
using Wheelhead.Desktop.Sound;

namespace Wheelhead.Desktop.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wav_file_with_its_samples_little_endian()
    {
        // Zero, both signs and both ends of the range, so a swapped byte order or lost sign shows
        // up.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue];
        var clip = new PcmClip(22050, samples);

        byte[] wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        // Format 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples of 2 bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        for (int i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavEncoder.HeaderSize + i * 2)));
        }
    }
}
