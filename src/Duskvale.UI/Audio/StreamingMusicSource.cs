/*
 * Decodes music on demand and queues it as 16-bit PCM. Assigning a clip opens a reader and, if the
 * format differs, builds a new output; Play fills the queue before starting, and the output's
 * BufferNeeded event then has Fill top it up. The reader's position, nextFrame and endOfClip must
 * change together, because timeSamples and isPlaying are worked out from them and the pending
 * buffer count. Without a reader the position is 0 and Fill does nothing.
 */
using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Duskvale.UI.Audio;

/// <summary>
/// Streams an Ogg Vorbis clip into the sound device a few short buffers ahead, decoding as the device asks
/// (on the main thread, during the framework's update). Its position is the start of the buffer now playing.
/// </summary>
public sealed class StreamingMusicSource : IMusicSource, IDisposable
{
    private const int BufferFrames = 2048;
    private const int BuffersAhead = 3;

    private readonly Action<string> log;
    private MusicClip? current;
    private VorbisReader? reader;
    private DynamicSoundEffectInstance? output;
    private float[] samples = Array.Empty<float>();
    private byte[] pcm = Array.Empty<byte>();
    private long nextFrame;
    private bool endOfClip;
    private float level = 1;
    private int outputRate;
    private AudioChannels outputChannels;

    public StreamingMusicSource(Action<string> log)
    {
        this.log = log;
    }

    public MusicClip? clip
    {
        get => current;
        set
        {
            Stop();
            reader?.Dispose();
            reader = null;
            current = value;
            if (value is not null) Open(value);
        }
    }

    public int timeSamples
    {
        get
        {
            if (reader is null) return 0;
            // nextFrame counts frames decoded, not heard, so buffers still queued are subtracted:
            // 10240 decoded with 3 pending gives 10240 - 6144 = 4096.
            long queued = (long)(output?.PendingBufferCount ?? 0) * BufferFrames;
            return (int)Math.Max(0, nextFrame - queued);
        }
        set
        {
            if (reader is null) return;
            // Read before Stop, which changes the answer. Stopping also drops buffers decoded from
            // the old position, which would otherwise still be heard and skew timeSamples.
            bool wasPlaying = isPlaying;
            output?.Stop();
            nextFrame = Math.Clamp(value, 0, reader.TotalSamples);
            reader.SamplePosition = nextFrame;
            endOfClip = false;
            if (wasPlaying) Play();
        }
    }

    public float volume
    {
        get => level;
        set
        {
            level = Math.Clamp(value, 0, 1);
            if (output is not null) output.Volume = level;
        }
    }

    /// <summary>
    /// The output can stay in the Playing state with an empty queue, so a finished clip is
    /// recognised by endOfClip together with the last buffer having drained.
    /// </summary>
    public bool isPlaying => output is { State: SoundState.Playing } && !(endOfClip && output.PendingBufferCount == 0);

    public void Play()
    {
        if (output is null) return;
        Fill();
        output.Play();
    }

    public void Stop() => output?.Stop();

    public void Dispose()
    {
        output?.Dispose();
        reader?.Dispose();
    }

    private void Open(MusicClip music)
    {
        try
        {
            reader = new VorbisReader(music.path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            log($"Music '{music.path}' cannot be opened: {e.Message}");
            return;
        }
        nextFrame = 0;
        endOfClip = false;
        var channels = reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo;
        // Rate and channel count are fixed when an output is built, so it is reused only for a
        // clip that matches both.
        if (output is null || outputChannels != channels || outputRate != reader.SampleRate)
            CreateOutput(reader.SampleRate, channels);
    }

    private void CreateOutput(int rate, AudioChannels channels)
    {
        output?.Dispose();
        outputRate = rate;
        outputChannels = channels;
        output = new DynamicSoundEffectInstance(rate, channels) { Volume = level };
        output.BufferNeeded += (_, _) => Fill();
        samples = new float[BufferFrames * (int)channels];
        pcm = new byte[samples.Length * 2];
    }

    private void Fill()
    {
        if (reader is null || output is null) return;
        while (!endOfClip && output.PendingBufferCount < BuffersAhead)
        {
            int read = reader.ReadSamples(samples, 0, samples.Length);
            if (read <= 0)
            {
                endOfClip = true;
                return;
            }
            for (int i = 0; i < read; i++)
            {
                // Clamping comes first because a decoded peak above 1 would overflow the short.
                // 0.5 becomes 16383, stored low byte first as FF 3F.
                short s = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
                pcm[2 * i] = (byte)s;
                pcm[2 * i + 1] = (byte)(s >> 8);
            }
            output.SubmitBuffer(pcm, 0, read * 2);
            // read counts floats across the channels: 4096 stereo floats make 8192 bytes but
            // advance only 2048 frames.
            nextFrame += read / reader.Channels;
        }
    }
}
