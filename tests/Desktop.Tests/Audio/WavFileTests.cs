/*
 * Checks the header of a generated WAV field by field at its fixed byte offsets, then reads each
 * sample back from behind it, all in little-endian order.
 */
using System.Buffers.Binary;
using System.Text;
using Wendmoor.Desktop.Audio;

namespace Wendmoor.Desktop.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void Samples_become_a_16_bit_mono_pcm_wav()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        var wav = WavFile.FromSamples(samples, 22050).AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav[..4]));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav[8..16]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav[22..])); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        // 22050 samples a second, times 2 bytes, times one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav[28..])); // bytes per second
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav[36..40]));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        // Sample i starts 2 * i bytes after the header. The two extremes of short show that
        // nothing is clipped or scaled.
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(wav[(WavFile.HeaderSize + (i * 2))..]));
    }
}
