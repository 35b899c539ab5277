/*
 * Checks audio playback against a headless device that logs calls as text, so a test can compare
 * the source's playing state with what reached the device. Playback tests start a host first, take
 * the current device, build a source and advance time by stepping the host. The WAV test needs no
 * host: it writes the bytes from Wave to a temporary file and loads that.
 */
using System.Text;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSource MakeSource(AudioClip? clip, bool playOnAwake = false)
    {
        var sceneObject = new SceneObject("Speaker");
        var source = sceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// One sample per millisecond on one channel, so 0.5 gives 500 samples at 1000 Hz: half a
    /// second.
    /// </summary>
    private static AudioClip Tone(float seconds) => AudioClip.Create("Tone", new float[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void Play_records_the_clip_and_plays_for_the_clips_length_on_real_time()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var device = (HeadlessAudioDevice)AudioSystem.Current.Device;
        var source = MakeSource(Tone(0.5f));
        // With scaled time stopped, only real time can end the clip: four steps of 0.1 s stay
        // inside its 0.5 s, two more pass it.
        Time.TimeScale = 0f;

        source.Play();
        Assert.True(source.IsPlaying);
        host.Step(4);
        Assert.True(source.IsPlaying);
        host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "Play Tone on Speaker" }, device.Calls);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_one_shots_leave_the_state_alone()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var device = (HeadlessAudioDevice)AudioSystem.Current.Device;
        var source = MakeSource(Tone(0.2f));
        source.Loop = true;
        source.PlayOneShot(Tone(1f), 0.5f);
        Assert.False(source.IsPlaying);

        source.Play();
        // Ten steps make 1 s, five lengths of the 0.2 s clip, so only looping keeps it playing.
        host.Step(10);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "PlayOneShot Tone on Speaker at 0.5", "Play Tone on Speaker", "Stop Speaker" }, device.Calls);
    }

    [Fact]
    public void Play_on_awake_starts_when_first_enabled_and_a_source_without_a_clip_stays_silent()
    {
        using var host = new HeadlessHost();
        var device = (HeadlessAudioDevice)AudioSystem.Current.Device;
        // The clip must be in place before the first enable, so a template carries it into the
        // copy. PlayOnAwake is not set here; the test relies on its default.
        var template = SceneObject.CreateTemplate("Music");
        var templateSource = template.AddComponent<AudioSource>();
        templateSource.Clip = Tone(1f);
        var copy = EngineObject.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);

        MakeSource(null).Play();
        Assert.Single(device.Calls);
    }

    [Fact]
    public void A_wav_files_length_comes_from_its_header()
    {
        var path = Path.Combine(Path.GetTempPath(), $"tone-{Guid.NewGuid():N}.wav");
        try
        {
            // 4000 frames at 8000 Hz last 0.5 s; counting both channels' samples as frames would
            // give 1 s.
            File.WriteAllBytes(path, Wave(frequency: 8000, channels: 2, frames: 4000));
            var clip = AudioClip.FromFile(path);
            Assert.Equal(0.5f, clip.Length, 4);
            Assert.Equal(2, clip.Channels);
            Assert.Equal(8000, clip.Frequency);
            Assert.Equal(0f, AudioClip.FromFile(path + ".missing").Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static byte[] Wave(int frequency, int channels, int frames)
    {
        int dataSize = frames * channels * 2;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size omits the first 8 of the 44 header bytes, hence 36 plus the data.
        writer.Write(36 + dataSize);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(frequency);
        writer.Write(frequency * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataSize);
        writer.Write(new byte[dataSize]);
        return stream.ToArray();
    }
}
