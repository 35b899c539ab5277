using System.Numerics;
using Engine.Core;
using Engine.Desktop.Platform;
using Engine.Graphics;
using Rl = Raylib_cs;
using EngineTexture2D = Engine.Graphics.Texture2D;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU work of the engine done with raylib: textures from pixels and PNG files, RGBA8 render textures (clamped,
/// bilinear), copies, full-texture passes through a material with blending off, and read-backs. Texture coordinate
/// (0, 0) is the bottom-left everywhere, which is also OpenGL's first row, so pixels go up and come back unflipped.
/// Every call must come from the thread that opened the window.
/// </summary>
public sealed unsafe class DesktopGraphicsDevice : IGraphicsDevice, IDisposable
{
    private readonly Dictionary<int, GpuTexture> _textures = new();
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private int _nextHandle = 1;
    private RenderTexture? _scratch;

    internal MaterialBinder Binder { get; } = new();

    public void Create(RenderTexture texture)
    {
        CheckThread();
        EnsureTarget(texture);
    }

    public void Upload(EngineTexture2D texture)
    {
        CheckThread();
        EnsureUploaded(texture);
    }

    public void Copy(Texture source, RenderTexture destination)
    {
        CheckThread();
        if (source.Width != destination.Width || source.Height != destination.Height)
            throw new ArgumentException($"Copy needs textures of one size: {source.Name} is {source.Width} x {source.Height}, {destination.Name} is {destination.Width} x {destination.Height}.", nameof(destination));
        if (ReferenceEquals(source, destination))
            return;
        var to = EnsureTarget(destination);
        if (source is RenderTexture renderSource)
        {
            var from = EnsureTarget(renderSource);
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.BindFramebuffer(RaylibNative.ReadFramebuffer, from.Target.Id);
            Rl.Rlgl.BindFramebuffer(RaylibNative.DrawFramebuffer, to.Target.Id);
            RaylibNative.BlitFramebuffer(0, 0, source.Width, source.Height, 0, 0, source.Width, source.Height, RaylibNative.ColorBufferBit);
            Rl.Rlgl.DisableFramebuffer();
            return;
        }
        DrawFullTexture(GpuTextureOf(source).Texture, to, shader: null, material: null);
    }

    public void Blit(Texture? source, RenderTexture destination, Material material)
    {
        CheckThread();
        ArgumentNullException.ThrowIfNull(material);
        var shader = ShaderLibrary.Get(material.ShaderName);
        if (ReferenceEquals(source, destination))
        {
            // Reading and writing one texture in a pass is undefined on the GPU: read from a copy.
            var scratch = Scratch(destination.Width, destination.Height);
            Copy(destination, scratch);
            source = scratch;
        }
        var to = EnsureTarget(destination);
        var from = source is null ? WhiteTexture() : GpuTextureOf(source).Texture;
        DrawFullTexture(from, to, shader, material);
    }

    public void Clear(RenderTexture destination, Engine.Graphics.Color color)
    {
        CheckThread();
        var target = EnsureTarget(destination);
        Rl.Raylib.BeginTextureMode(target.Target);
        Rl.Raylib.ClearBackground(ToRaylib(color));
        Rl.Raylib.EndTextureMode();
    }

    public EngineTexture2D ReadBack(Texture texture)
    {
        CheckThread();
        // A texture that gave its memory copy up is read from the GPU like a render texture.
        if (texture is EngineTexture2D { IsReadable: true } pixels)
            return pixels;
        var gpu = GpuTextureOf(texture);
        Rl.Rlgl.DrawRenderBatchActive();
        var image = Rl.Raylib.LoadImageFromTexture(gpu.Texture);
        try
        {
            return ToEngineTexture(ref image, texture.Name, flipRows: false);
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }

    public void Release(Texture texture)
    {
        CheckThread();
        if (!_textures.Remove(texture.DeviceHandle, out var gpu))
            return;
        Unload(gpu);
        texture.DeviceHandle = 0;
    }

    /// <summary>A texture with the pixels of a PNG file (rows turned so that row 0 is the bottom).</summary>
    public EngineTexture2D LoadTexture(string pngPath)
    {
        CheckThread();
        if (!File.Exists(pngPath))
            throw new FileNotFoundException("Texture file not found.", pngPath);
        var image = Rl.Raylib.LoadImage(pngPath);
        if (image.Data is null)
            throw new InvalidDataException($"'{pngPath}' is not an image raylib can read.");
        try
        {
            var texture = ToEngineTexture(ref image, Path.GetFileNameWithoutExtension(pngPath), flipRows: true);
            texture.Apply();
            return texture;
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }

    /// <summary>A sprite over the whole of a PNG file (or a rectangle of it, in pixels from the bottom-left).</summary>
    public Sprite LoadSprite(string pngPath, Rect? rect = null, Vector2? pivot = null) => new(LoadTexture(pngPath), rect, pivot);

    /// <summary>The raylib texture of an engine texture, uploaded or created first when needed (for other desktop drawing code).</summary>
    public Rl.Texture2D GetRaylibTexture(Texture texture)
    {
        CheckThread();
        return GpuTextureOf(texture).Texture;
    }

    /// <summary>The raylib render target of a render texture, created first when needed.</summary>
    public Rl.RenderTexture2D GetRaylibRenderTexture(RenderTexture texture)
    {
        CheckThread();
        return EnsureTarget(texture).Target;
    }

    /// <summary>Reads the frame drawn so far into a texture (row 0 at the bottom). Call inside a frame, before it is shown.</summary>
    public EngineTexture2D CaptureScreen()
    {
        CheckThread();
        Rl.Rlgl.DrawRenderBatchActive();
        var image = Rl.Raylib.LoadImageFromScreen();
        try
        {
            return ToEngineTexture(ref image, "Screen", flipRows: true);
        }
        finally
        {
            Rl.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees the GPU side of textures that were destroyed or are no longer referenced anywhere.</summary>
    public int ReleaseUnused()
    {
        CheckThread();
        int released = 0;
        foreach (var (handle, gpu) in _textures.ToArray())
        {
            if (gpu.Owner.TryGetTarget(out var texture) && texture.IsAlive)
                continue;
            Unload(gpu);
            _textures.Remove(handle);
            if (texture is not null)
                texture.DeviceHandle = 0;
            released++;
        }
        return released;
    }

    public void Dispose()
    {
        foreach (var gpu in _textures.Values)
            Unload(gpu);
        _textures.Clear();
    }

    internal GpuTexture GpuTextureOf(Texture texture) => texture switch
    {
        RenderTexture render => EnsureTarget(render),
        EngineTexture2D pixels => EnsureUploaded(pixels),
        _ => throw new NotSupportedException($"{texture.GetType().Name} is not a texture this device can draw."),
    };

    internal static Rl.Color ToRaylib(Engine.Graphics.Color color) => new(color.RByte, color.GByte, color.BByte, color.AByte);

    internal Rl.Texture2D WhiteTexture() => new()
    {
        Id = Rl.Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = Rl.PixelFormat.UncompressedR8G8B8A8,
    };

    private void DrawFullTexture(Rl.Texture2D source, GpuTexture destination, LoadedShader? shader, Material? material)
    {
        var size = new Vector2(destination.Target.Texture.Width, destination.Target.Texture.Height);
        Rl.Raylib.BeginTextureMode(destination.Target);
        // Blending off: the pass writes exactly what the shader returns, alpha included.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableColorBlend();
        if (shader is not null)
        {
            Rl.Raylib.BeginShaderMode(shader.Native);
            // After BeginShaderMode: its flush would drop textures registered for the batch before it.
            Binder.BindForBatch(shader, material!, this);
        }
        // A negative source height keeps the orientation: v = 0 stays on the first row.
        Rl.Raylib.DrawTexturePro(source, new Rl.Rectangle(0, 0, source.Width, -source.Height), new Rl.Rectangle(0, 0, size.X, size.Y), Vector2.Zero, 0f, Rl.Color.White);
        if (shader is not null)
            Rl.Raylib.EndShaderMode();
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableColorBlend();
        Rl.Raylib.EndTextureMode();
    }

    private GpuTexture EnsureTarget(RenderTexture texture)
    {
        if (texture.DeviceHandle != 0 && _textures.TryGetValue(texture.DeviceHandle, out var existing))
        {
            ApplySampling(texture, existing);
            return existing;
        }
        // raylib's check wants a depth buffer; a colour target is whole when its framebuffer was complete.
        var target = texture.Depth == 0 ? LoadColourTarget(texture.Width, texture.Height) : Rl.Raylib.LoadRenderTexture(texture.Width, texture.Height);
        if (texture.Depth == 0 ? target.Id == 0 : !Rl.Raylib.IsRenderTextureValid(target))
            throw new InvalidOperationException($"The GPU refused a {texture.Width} x {texture.Height} render texture for '{texture.Name}'.");
        var gpu = new GpuTexture(texture) { Target = target, Texture = target.Texture, IsTarget = true };
        Register(texture, gpu);
        ApplySampling(texture, gpu);
        Rl.Raylib.BeginTextureMode(target);
        Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 0));
        Rl.Raylib.EndTextureMode();
        return gpu;
    }

    /// <summary>A target of one RGBA colour texture and no depth buffer (raylib's own always has one).</summary>
    internal static Rl.RenderTexture2D LoadColourTarget(int width, int height)
    {
        uint framebuffer = Rl.Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
            return default;
        Rl.Rlgl.EnableFramebuffer(framebuffer);
        uint colour = Rl.Rlgl.LoadTexture(null, width, height, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
        Rl.Rlgl.FramebufferAttach(framebuffer, colour, Rl.FramebufferAttachType.ColorChannel0, Rl.FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rl.Rlgl.FramebufferComplete(framebuffer);
        Rl.Rlgl.DisableFramebuffer();
        var target = new Rl.RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Rl.Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete)
            return target;
        Rl.Raylib.UnloadRenderTexture(target);
        return default;
    }

    private GpuTexture EnsureUploaded(EngineTexture2D texture)
    {
        if (texture.DeviceHandle == 0 || !_textures.TryGetValue(texture.DeviceHandle, out var gpu))
        {
            gpu = new GpuTexture(texture);
            fixed (byte* pixels = texture.RawPixels)
            {
                uint id = Rl.Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
                if (id == 0)
                    throw new InvalidOperationException($"The GPU refused texture '{texture.Name}' ({texture.Width} x {texture.Height}).");
                gpu.Texture = new Rl.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
            }
            gpu.UploadedVersion = texture.Version;
            Register(texture, gpu);
            texture.Uploaded();
        }
        else if (gpu.UploadedVersion != texture.Version)
        {
            fixed (byte* pixels = texture.RawPixels)
                Rl.Rlgl.UpdateTexture(gpu.Texture.Id, 0, 0, texture.Width, texture.Height, Rl.PixelFormat.UncompressedR8G8B8A8, pixels);
            gpu.UploadedVersion = texture.Version;
        }
        ApplySampling(texture, gpu);
        return gpu;
    }

    private void Register(Texture texture, GpuTexture gpu)
    {
        texture.DeviceHandle = _nextHandle++;
        _textures[texture.DeviceHandle] = gpu;
    }

    private static void ApplySampling(Texture texture, GpuTexture gpu)
    {
        if (gpu.AppliedFilter != texture.FilterMode)
        {
            Rl.Raylib.SetTextureFilter(gpu.Texture, texture.FilterMode == FilterMode.Point ? Rl.TextureFilter.Point : Rl.TextureFilter.Bilinear);
            gpu.AppliedFilter = texture.FilterMode;
        }
        if (gpu.AppliedWrap != texture.WrapMode)
        {
            Rl.Raylib.SetTextureWrap(gpu.Texture, texture.WrapMode == WrapMode.Repeat ? Rl.TextureWrap.Repeat : Rl.TextureWrap.Clamp);
            gpu.AppliedWrap = texture.WrapMode;
        }
    }

    private RenderTexture Scratch(int width, int height)
    {
        if (_scratch is null || _scratch.Width != width || _scratch.Height != height)
        {
            if (_scratch is not null)
                Release(_scratch);
            _scratch = new RenderTexture(width, height) { Name = "Blit scratch" };
        }
        return _scratch;
    }

    private static EngineTexture2D ToEngineTexture(ref Rl.Image image, string name, bool flipRows)
    {
        if (image.Format != Rl.PixelFormat.UncompressedR8G8B8A8)
            Rl.Raylib.ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
        var texture = new EngineTexture2D(image.Width, image.Height) { Name = name };
        int row = image.Width * 4;
        var source = new ReadOnlySpan<byte>(image.Data, row * image.Height);
        var target = texture.RawPixels;
        for (int y = 0; y < image.Height; y++)
        {
            int from = flipRows ? image.Height - 1 - y : y;
            source.Slice(from * row, row).CopyTo(target.Slice(y * row, row));
        }
        return texture;
    }

    private static void Unload(GpuTexture gpu)
    {
        if (gpu.IsTarget)
            Rl.Raylib.UnloadRenderTexture(gpu.Target);
        else
            Rl.Rlgl.UnloadTexture(gpu.Texture.Id);
    }

    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != _threadId)
            throw new InvalidOperationException("The desktop graphics device must be used on the thread that opened the window (raylib's GL context is current only there).");
    }
}
