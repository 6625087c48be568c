namespace Lanefire.Engine;

/// <summary>
/// Decoded audio: interleaved float samples in -1..1 at <see cref="Frequency"/> frames per second. Clips from
/// files decode on a background thread; playback may start at once and follows the decoder. Samples counts here
/// are frames (one sample per channel), as the game's audio sources count them.
/// </summary>
public sealed class AudioClip
{
    private const int DecodeChunkFrames = 1 << 15;

    private readonly string? _sourcePath;
    private readonly AudioFileInfo? _fileInfo;
    private readonly object _gate = new();
    private AudioClipBuffer? _buffer;
    private CancellationTokenSource? _loading;
    private int _samples;
    private AudioDataLoadState _state;
    private int _warned;

    private AudioClip(string name, int frequency, int channels, int samples, string? sourcePath, AudioFileInfo? fileInfo = null)
    {
        Name = name;
        Frequency = frequency;
        Channels = channels;
        _samples = samples;
        _sourcePath = sourcePath;
        _fileInfo = fileInfo;
    }

    /// <summary>The clip's name (its resource path or file name).</summary>
    public string Name { get; }

    /// <summary>Sample rate, frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Channels per frame (1 mono, 2 stereo).</summary>
    public int Channels { get; }

    /// <summary>Length in frames (samples per channel).</summary>
    public int Samples => Volatile.Read(ref _samples);

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>True when the file ends before the length its headers promise (a cut download); the rest plays as silence.</summary>
    public bool IsTruncated => _fileInfo?.IsTruncated ?? false;

    /// <summary>Frames (samples per channel) the file's headers promise; <see cref="Samples"/> for a clip made in code.</summary>
    public long PromisedSamples => _fileInfo?.PromisedSamples ?? Samples;

    /// <summary>Frames that come from the file's data (fewer than <see cref="PromisedSamples"/> when truncated).</summary>
    public long DecodedSamples => _fileInfo?.AvailableSamples ?? Samples;

    /// <summary>Whether the samples are in memory.</summary>
    public AudioDataLoadState LoadState { get { lock (_gate) return _state; } }

    /// <summary>Why the last decode failed; null otherwise.</summary>
    public string? LoadError { get; private set; }

    /// <summary>Task that ends when the current decode ends (at once when nothing is decoding).</summary>
    public Task WhenLoaded { get; private set; } = Task.CompletedTask;

    internal AudioClipBuffer? Buffer => Volatile.Read(ref _buffer);

    /// <summary>Makes a clip from samples made in code (interleaved, frames x channels long).</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, float[]? data = null)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        var samples = new float[(long)lengthSamples * channels];
        if (data is not null) Array.Copy(data, samples, Math.Min(data.Length, samples.Length));
        var clip = new AudioClip(name, frequency, channels, lengthSamples, null);
        clip._buffer = new AudioClipBuffer(samples, channels, lengthSamples, complete: true);
        clip._state = AudioDataLoadState.Loaded;
        return clip;
    }

    /// <summary>
    /// Reads an MPEG or WAV file's structure without decoding it (a scan of its frame headers), so that a caller
    /// such as the downloader can reject a file that is cut short or is no audio at all. Throws
    /// <see cref="AudioDecodeException"/> for a file with no audio, or an I/O error.
    /// </summary>
    public static AudioFileInfo Inspect(string path) => AudioDecoders.Inspect(path);

    /// <summary>
    /// Loads an MPEG or WAV file completely on a background thread; the returned task resumes the caller on its own
    /// context (the World's main thread). Faults with <see cref="FileNotFoundException"/> or
    /// <see cref="AudioDecodeException"/>.
    /// </summary>
    public static async Task<AudioClip> LoadFromFileAsync(string path, CancellationToken cancellationToken = default)
    {
        var full = Path.GetFullPath(path);
        var (loaded, warning) = await Task.Run(() =>
        {
            if (!File.Exists(full)) throw new FileNotFoundException("No audio file at " + full, full);
            using var decoder = AudioDecoders.OpenFile(full);
            var clip = new AudioClip(Path.GetFileNameWithoutExtension(full), decoder.Frequency, decoder.Channels, decoder.Frames, full, decoder.Info);
            var buffer = new AudioClipBuffer(new float[(long)decoder.Frames * decoder.Channels], decoder.Channels, decoder.Frames, complete: false);
            var line = clip.Decode(decoder, buffer, cancellationToken);
            lock (clip._gate)
            {
                clip._buffer = buffer;
                clip._state = AudioDataLoadState.Loaded;
            }
            return (clip, line);
        }, cancellationToken);
        // Back on the caller's thread: log listeners expect the main thread.
        loaded.WarnOnce(warning);
        return loaded;
    }

    /// <summary>
    /// Opens a file for playback at once: its structure is read now (for MPEG the file is read and its frame
    /// headers walked, no decoding), the samples decode in the background. Throws when it holds no audio.
    /// </summary>
    internal static AudioClip OpenStreaming(string name, string path)
    {
        var decoder = AudioDecoders.OpenFile(path);
        var clip = new AudioClip(name, decoder.Frequency, decoder.Channels, decoder.Frames, Path.GetFullPath(path), decoder.Info);
        clip.StartDecode(decoder);
        return clip;
    }

    /// <summary>
    /// Brings the samples back into memory after <see cref="UnloadAudioData"/> (decoding in the background).
    /// True when they are loaded or loading; false for a clip made in code whose samples were released.
    /// </summary>
    public bool LoadAudioData()
    {
        lock (_gate)
        {
            if (_state is AudioDataLoadState.Loaded or AudioDataLoadState.Loading) return true;
            if (_sourcePath is null) return false;
        }
        IAudioStreamDecoder decoder;
        try
        {
            decoder = AudioDecoders.OpenFile(_sourcePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AudioDecodeException)
        {
            lock (_gate)
            {
                _state = AudioDataLoadState.Failed;
                LoadError = e.Message;
            }
            Debug.LogException($"AudioClip {Name}: {e.Message}", e);
            return false;
        }
        StartDecode(decoder);
        return true;
    }

    /// <summary>Releases the decoded samples (a source already playing them keeps its copy until it stops).</summary>
    public bool UnloadAudioData()
    {
        lock (_gate)
        {
            _loading?.Cancel();
            _loading = null;
            _buffer = null;
            _state = AudioDataLoadState.Unloaded;
        }
        return true;
    }

    /// <summary>Copies decoded samples from frame <paramref name="offsetSamples"/> into <paramref name="data"/> (interleaved); false when not loaded.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        var b = Buffer;
        if (b is null || !b.IsComplete || offsetSamples < 0) return false;
        var start = (long)offsetSamples * Channels;
        if (start > b.Data.Length) return false;
        var n = (int)Math.Min(data.Length, (long)b.Frames * Channels - start);
        Array.Copy(b.Data, start, data, 0, Math.Max(0, n));
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => $"AudioClip({Name}, {Samples} frames, {Channels} ch, {Frequency} Hz)";

    private void StartDecode(IAudioStreamDecoder decoder)
    {
        var buffer = new AudioClipBuffer(new float[(long)decoder.Frames * decoder.Channels], decoder.Channels, decoder.Frames, complete: false);
        var cts = new CancellationTokenSource();
        // Failures are logged on the thread that asked for the clip: log listeners expect the main thread.
        var context = SynchronizationContext.Current;
        lock (_gate)
        {
            _loading?.Cancel();
            _loading = cts;
            _buffer = buffer;
            _state = AudioDataLoadState.Loading;
            LoadError = null;
        }
        WhenLoaded = Task.Run(() =>
        {
            try
            {
                string? warning;
                using (decoder) warning = Decode(decoder, buffer, cts.Token);
                lock (_gate)
                    if (ReferenceEquals(_buffer, buffer)) _state = AudioDataLoadState.Loaded;
                if (warning is not null)
                {
                    if (context is null) WarnOnce(warning);
                    else context.Post(static s => { var (clip, line) = ((AudioClip, string))s!; clip.WarnOnce(line); }, (this, warning));
                }
            }
            catch (OperationCanceledException)
            {
            }
            catch (Exception e)
            {
                lock (_gate)
                {
                    if (!ReferenceEquals(_buffer, buffer)) return;
                    _state = AudioDataLoadState.Failed;
                    LoadError = e.Message;
                }
                // Whatever decoded stays playable; the clip simply ends there.
                buffer.Complete(buffer.AvailableFrames);
                Volatile.Write(ref _samples, buffer.Frames);
                var line = $"AudioClip {Name}: {e.Message}";
                if (context is null) Debug.LogException(line, e);
                else context.Post(static s => { var (l, ex) = ((string, Exception))s!; Debug.LogException(l, ex); }, (line, e));
            }
        });
    }

    /// <summary>Logs a decoder's one line about damage or truncation, once per clip however often it is decoded again.</summary>
    private void WarnOnce(string? warning)
    {
        if (warning is null || Interlocked.Exchange(ref _warned, 1) != 0) return;
        Debug.LogWarning($"AudioClip {Name}: {warning}");
    }

    private string? Decode(IAudioStreamDecoder decoder, AudioClipBuffer buffer, CancellationToken token)
    {
        var data = buffer.Data;
        var channels = decoder.Channels;
        var written = 0;
        while (written < data.Length)
        {
            token.ThrowIfCancellationRequested();
            var n = decoder.Read(data, written, Math.Min(DecodeChunkFrames * channels, data.Length - written));
            if (n <= 0) break;
            written += n;
            buffer.Publish(written / channels);
        }
        buffer.Complete(written / channels);
        if (buffer.Frames == 0) throw new AudioDecodeException($"{Name}: no audio samples");
        Volatile.Write(ref _samples, buffer.Frames);
        return decoder.Warning;
    }
}
