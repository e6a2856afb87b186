using System.Buffers;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Headwind.Engine.Texture2D;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Headwind.Engine.Desktop;

/// <summary>
/// GPU copies of engine textures, uploaded again when a texture's version moves on (the camera preview does that with
/// each new picture). Pixels go up with premultiplied alpha, which is what the sprite batch blends; an opaque picture
/// goes up as it is. Textures that change are uploaded at the start of the frame, before anything is drawn: an upload
/// behind queued drawing waits for it to finish. A texture nobody has drawn for a while is let go, so pictures of
/// finished scenes do not pile up on the GPU.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int KeepUnusedFrames = 600;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<EngineTexture, Entry> _entries = new();
    private readonly List<EngineTexture> _expired = new();
    private readonly List<EngineTexture> _changing = new();
    private byte[] _scratch = Array.Empty<byte>();
    private EngineTexture? _lastTexture;
    private Entry? _lastEntry;
    private int _frame;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    public int Count => _entries.Count;

    /// <summary>How many uploads there have been; for tests and the benchmark.</summary>
    public int uploads { get; private set; }

    public GpuTexture Get(EngineTexture texture)
    {
        // Sprites in a row mostly share a picture; the last one asked for is one comparison away.
        var entry = ReferenceEquals(texture, _lastTexture) ? _lastEntry! : Find(texture);
        entry.lastUsed = _frame;
        int version = texture.version;
        if (!entry.uploaded || entry.version != version)
        {
            if (entry.uploaded && !entry.changes)
            {
                // Changed after its first upload: from now on it is brought up to date before each frame's drawing.
                entry.changes = true;
                _changing.Add(texture);
            }
            Upload(texture, entry.gpu);
            entry.version = version;
            entry.uploaded = true;
        }
        return entry.gpu;
    }

    /// <summary>Uploads the textures that change and have a new picture since they went up; before the frame's clear.</summary>
    public void UploadChanged()
    {
        for (int i = 0; i < _changing.Count; i++)
        {
            var texture = _changing[i];
            var entry = _entries[texture];
            int version = texture.version;
            // One that was not drawn last frame waits until it is drawn again.
            if (entry.version != version && entry.lastUsed >= _frame - 1)
            {
                Upload(texture, entry.gpu);
                entry.version = version;
            }
        }
    }

    private Entry Find(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(new GpuTexture(_device, texture.width, texture.height, false, SurfaceFormat.Color));
            _entries.Add(texture, entry);
        }
        _lastTexture = texture;
        _lastEntry = entry;
        return entry;
    }

    private void Upload(EngineTexture texture, GpuTexture gpu)
    {
        byte[] src = texture.pixels;
        int n = src.Length;
        uploads++;
        if (texture.opaque)
        {
            gpu.SetData(src, 0, n);
            return;
        }
        if (_scratch.Length < n)
        {
            // One buffer that grows to the largest texture; the camera preview re-uses it every frame.
            if (_scratch.Length > 0)
            {
                ArrayPool<byte>.Shared.Return(_scratch);
            }
            _scratch = ArrayPool<byte>.Shared.Rent(n);
        }
        Premultiply(src, _scratch, n);
        gpu.SetData(_scratch, 0, n);
    }

    internal static void Premultiply(byte[] src, byte[] dst, int count)
    {
        for (int i = 0; i < count; i += 4)
        {
            int a = src[i + 3];
            if (a == 255)
            {
                dst[i] = src[i];
                dst[i + 1] = src[i + 1];
                dst[i + 2] = src[i + 2];
                dst[i + 3] = 255;
            }
            else
            {
                dst[i] = (byte)((src[i] * a + 127) / 255);
                dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
                dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
                dst[i + 3] = (byte)a;
            }
        }
    }

    /// <summary>Called once a frame, after drawing: counts frames and lets long-unused textures go.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepUnusedFrames != 0)
        {
            return;
        }
        _lastTexture = null;
        _lastEntry = null;
        _expired.Clear();
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.lastUsed >= KeepUnusedFrames)
            {
                _expired.Add(pair.Key);
            }
        }
        for (int i = 0; i < _expired.Count; i++)
        {
            _entries[_expired[i]].gpu.Dispose();
            _entries.Remove(_expired[i]);
            _changing.Remove(_expired[i]);
        }
        _expired.Clear();
    }

    public void Dispose()
    {
        _lastTexture = null;
        _lastEntry = null;
        foreach (var pair in _entries)
        {
            pair.Value.gpu.Dispose();
        }
        _entries.Clear();
        _changing.Clear();
        if (_scratch.Length > 0)
        {
            ArrayPool<byte>.Shared.Return(_scratch);
            _scratch = Array.Empty<byte>();
        }
    }

    private sealed class Entry
    {
        public Entry(GpuTexture gpu)
        {
            this.gpu = gpu;
        }

        public readonly GpuTexture gpu;
        public int version;
        public bool uploaded;
        public bool changes;
        public int lastUsed;
    }
}
