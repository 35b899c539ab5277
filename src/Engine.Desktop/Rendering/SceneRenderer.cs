using System.Numerics;
using Engine.Core;
using Engine.Desktop.Platform;
using Engine.Graphics;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the world once a frame: every enabled camera (render-texture targets first, then by depth) into its target
/// and viewport, after its clear; opaque meshes by render queue, then transparent meshes, lines, particles and world
/// text back to front. A camera that draws to the window draws into its viewport of the game's frame
/// (<see cref="FrameViewport"/>). A window camera with image effects draws into a texture first and shows their result. The
/// camera's own left-handed matrices go to the GPU as they are, so no axis is mirrored; our clockwise front faces come
/// out clockwise on screen, where OpenGL's front faces are counter-clockwise, so the renderer culls OpenGL's front
/// faces (ours are the back faces).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly DesktopGraphicsDevice _device;
    private readonly MeshCache _meshes = new();
    private readonly ImmediateDrawer _immediate;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<OpaqueItem> _opaque = new();
    private readonly List<TransparentItem> _transparent = new();
    private World? _world;
    private FrameViewport _frame;
    private RenderTexture? _effectSource, _effectSpare;
    private long _frames;

    /// <summary>How often textures the game dropped are looked for (levels make new paint masks).</summary>
    private const int TextureSweepFrames = 300;

    public SceneRenderer(DesktopGraphicsDevice device)
    {
        _device = device;
        _immediate = new ImmediateDrawer(device);
    }

    /// <summary>Draws every camera, window cameras into the frame. Call between BeginDrawing and EndDrawing.</summary>
    public void Render(World world, FrameViewport frame)
    {
        _world = world;
        _frame = frame;
        var registry = world.GetSystem<RenderRegistry>();
        var scene = world.GetSystem<RenderSettingsState>();
        var cameras = registry.CamerasInDrawOrder();
        for (int i = 0; i < cameras.Count; i++)
            RenderCamera(cameras[i], registry, scene, frame.Width, frame.Height);
        _meshes.EndFrame();
        if (++_frames % TextureSweepFrames == 0)
            _device.ReleaseUnused();
    }

    public void Dispose() => _meshes.Dispose();

    private void RenderCamera(Camera camera, RenderRegistry registry, RenderSettingsState scene, int screenWidth, int screenHeight)
    {
        var target = camera.TargetTexture is { } texture ? _device.GetRaylibRenderTexture(texture) : (Rl.RenderTexture2D?)null;
        int targetWidth = target?.Texture.Width ?? screenWidth, targetHeight = target?.Texture.Height ?? screenHeight;
        var rect = camera.Rect;
        int x = (int)MathF.Round(rect.X * targetWidth), y = (int)MathF.Round(rect.Y * targetHeight);
        int width = (int)MathF.Round(rect.Width * targetWidth), height = (int)MathF.Round(rect.Height * targetHeight);
        if (width <= 0 || height <= 0)
            return;
        if (target is null && camera.HasImageEffects)
            RenderThroughEffects(camera, registry, scene, screenHeight, x, y, width, height);
        else if (target is null)
            DrawCamera(camera, registry, scene, null, screenWidth, screenHeight, _frame.X + x, _frame.Y + y, width, height);
        else
            DrawCamera(camera, registry, scene, target, targetWidth, targetHeight, x, y, width, height);
    }

    private void DrawCamera(Camera camera, RenderRegistry registry, RenderSettingsState scene, Rl.RenderTexture2D? target,
        int targetWidth, int targetHeight, int x, int y, int width, int height)
    {
        if (target is { } renderTarget)
            Rl.Raylib.BeginTextureMode(renderTarget);
        Rl.Rlgl.DrawRenderBatchActive();
        var savedProjection = Rl.Rlgl.GetMatrixProjection();
        var savedModelView = Rl.Rlgl.GetMatrixModelview();
        try
        {
            Rl.Rlgl.Viewport(x, y, width, height);
            Clear(camera, x, y, width, height);
            var view = CameraView.Of(camera);
            // raylib reads matrices in its own (transposed) layout.
            Rl.Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
            Rl.Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
            DrawWorld(camera, view, registry, scene);
        }
        finally
        {
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.SetMatrixProjection(savedProjection);
            Rl.Rlgl.SetMatrixModelView(savedModelView);
            if (target is not null)
            {
                Rl.Rlgl.Viewport(0, 0, targetWidth, targetHeight);
                Rl.Raylib.EndTextureMode();
            }
            // Ending a texture pass points drawing at the whole window again.
            _frame.Apply();
        }
    }

    /// <summary>
    /// Draws the camera into a texture of its viewport's size (its clear applies there), runs its image effects, and
    /// puts the result into the viewport on the window with blending off.
    /// </summary>
    private void RenderThroughEffects(Camera camera, RenderRegistry registry, RenderSettingsState scene, int screenHeight,
        int x, int y, int width, int height)
    {
        var (source, spare) = EffectTextures(width, height);
        DrawCamera(camera, registry, scene, _device.GetRaylibRenderTexture(source), width, height, 0, 0, width, height);
        var result = camera.ApplyImageEffects(source, spare);
        var texture = _device.GetRaylibRenderTexture(result).Texture;
        _frame.Apply();
        Rl.Rlgl.DisableColorBlend();
        // A negative source height keeps the texture's bottom row at the bottom of the viewport; raylib's y runs down.
        Rl.Raylib.DrawTexturePro(texture, new Rl.Rectangle(0, 0, width, -height),
            new Rl.Rectangle(x, screenHeight - y - height, width, height), Vector2.Zero, 0f, Rl.Color.White);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableColorBlend();
    }

    private (RenderTexture Source, RenderTexture Spare) EffectTextures(int width, int height)
    {
        if (_effectSource is null || _effectSource.Width != width || _effectSource.Height != height)
        {
            if (_effectSource is not null)
                _device.Release(_effectSource);
            if (_effectSpare is not null)
                _device.Release(_effectSpare);
            _effectSource = new RenderTexture(width, height) { Name = "Image effect source" };
            _effectSpare = new RenderTexture(width, height) { Name = "Image effect spare" };
        }
        return (_effectSource, _effectSpare!);
    }

    private static void Clear(Camera camera, int x, int y, int width, int height)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
            return;
        Rl.Rlgl.EnableScissorTest();
        Rl.Rlgl.Scissor(x, y, width, height);
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            var background = camera.BackgroundColor;
            Rl.Rlgl.ClearColor(background.RByte, background.GByte, background.BByte, background.AByte);
            Rl.Rlgl.ClearScreenBuffers();
        }
        else
            RaylibNative.GlClear(RaylibNative.DepthBufferBit);
        Rl.Rlgl.DisableScissorTest();
    }

    private void DrawWorld(Camera camera, CameraView view, RenderRegistry registry, RenderSettingsState scene)
    {
        Collect(camera, view, registry);
        var uniforms = SceneUniformsFor(view, scene);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(RaylibNative.CullFront);
        try
        {
            Rl.Rlgl.DisableColorBlend();
            foreach (var item in _opaque)
                Guarded(item.Renderer, view, uniforms, opaque: true);
            Rl.Rlgl.EnableColorBlend();
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
            Rl.Rlgl.DisableDepthMask();
            foreach (var item in _transparent)
                Guarded(item.Renderer, view, uniforms, opaque: false);
            Rl.Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            Rl.Rlgl.EnableColorBlend();
            Rl.Rlgl.EnableDepthMask();
            Rl.Rlgl.DisableDepthTest();
            Rl.Rlgl.SetCullFace(RaylibNative.CullBack);
            Rl.Rlgl.EnableBackfaceCulling();
        }
    }

    private void Collect(Camera camera, CameraView view, RenderRegistry registry)
    {
        _opaque.Clear();
        _transparent.Clear();
        var mask = camera.CullingMask;
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!mask.Contains(renderer.SceneObject.Layer))
                continue;
            if (renderer is MeshRenderer mesh && mesh.SharedMaterial is { IsTransparent: false })
                _opaque.Add(new OpaqueItem(renderer, mesh.SharedMaterial.RenderQueue, _opaque.Count));
            else
                _transparent.Add(new TransparentItem(renderer, renderer.SortingOrder, renderer.SharedMaterial?.RenderQueue ?? Material.TransparentQueue, view.Depth(renderer.Transform.Position), _transparent.Count));
        }
        _opaque.Sort(static (a, b) => a.CompareTo(b));
        _transparent.Sort(static (a, b) => a.CompareTo(b));
    }

    /// <summary>By queue; the enable order breaks ties, so equal queues draw in a stable order.</summary>
    private readonly record struct OpaqueItem(Renderer Renderer, int Queue, int Index) : IComparable<OpaqueItem>
    {
        public int CompareTo(OpaqueItem other)
        {
            int queue = Queue.CompareTo(other.Queue);
            return queue != 0 ? queue : Index.CompareTo(other.Index);
        }
    }

    /// <summary>Sorting order, then queue, then back to front; the enable order breaks ties so the sort is stable.</summary>
    private readonly record struct TransparentItem(Renderer Renderer, int SortingOrder, int Queue, float Depth, int Index) : IComparable<TransparentItem>
    {
        public int CompareTo(TransparentItem other)
        {
            int order = SortingOrder.CompareTo(other.SortingOrder);
            if (order != 0)
                return order;
            int queue = Queue.CompareTo(other.Queue);
            if (queue != 0)
                return queue;
            int depth = other.Depth.CompareTo(Depth);
            return depth != 0 ? depth : Index.CompareTo(other.Index);
        }
    }

    /// <summary>One renderer that fails (a missing shader or font) is skipped and reported once; the others still draw.</summary>
    private void Guarded(Renderer renderer, CameraView view, in SceneUniforms uniforms, bool opaque)
    {
        try
        {
            if (opaque)
                DrawMesh((MeshRenderer)renderer, view, uniforms);
            else
                DrawTransparent(renderer, view, uniforms);
        }
        catch (Exception exception)
        {
            Rl.Rlgl.DisableVertexArray();
            MaterialBinder.Unbind(MaterialBinder.MaxMeshTextureUnits);
            if (_world is not null && _reported.Add(exception.GetType().Name + exception.Message))
                _world.Log.Write(LogLevel.Error, $"Cannot draw '{renderer.Name}': {exception.Message}", renderer.Name);
        }
    }

    private void DrawTransparent(Renderer renderer, CameraView view, in SceneUniforms uniforms)
    {
        switch (renderer)
        {
            case MeshRenderer mesh when mesh.SharedMaterial is not null:
                Rl.Rlgl.DrawRenderBatchActive();
                Rl.Rlgl.EnableBackfaceCulling();
                DrawMesh(mesh, view, uniforms);
                break;
            case LineRenderer line:
                Rl.Rlgl.DisableBackfaceCulling();
                _immediate.DrawLine(line, view);
                break;
            case ParticleSystem particles:
                Rl.Rlgl.DisableBackfaceCulling();
                _immediate.DrawParticles(particles, view);
                break;
            case TextMesh text:
                Rl.Rlgl.DisableBackfaceCulling();
                _immediate.DrawText(text);
                break;
        }
    }

    private unsafe void DrawMesh(MeshRenderer renderer, CameraView view, in SceneUniforms uniforms)
    {
        var mesh = renderer.Mesh;
        var material = renderer.SharedMaterial;
        if (mesh is null || material is null)
            return;
        var gpu = _meshes.For(mesh);
        if (!gpu.Update(mesh))
            return;
        var shader = ShaderLibrary.Get(material.ShaderName);
        var model = renderer.Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(model, out var inverse))
            return;
        int units = _device.Binder.BindForMesh(shader, material, _device, uniforms);
        // raylib's layout is the transpose of System.Numerics'; the normal matrix is the inverse transpose, so its raylib form is the inverse.
        Rl.Rlgl.SetUniformMatrix(shader.Mvp, Matrix4x4.Transpose(model * view.ViewProjection));
        Rl.Rlgl.SetUniformMatrix(shader.Model, Matrix4x4.Transpose(model));
        Rl.Rlgl.SetUniformMatrix(shader.Normal, inverse);
        if (!Rl.Rlgl.EnableVertexArray(gpu.VaoId))
            throw new InvalidOperationException("The GL context has no vertex arrays; the desktop renderer needs OpenGL 3.3.");
        Rl.Rlgl.DrawVertexArrayElements(0, gpu.IndexCount, null);
        Rl.Rlgl.DisableVertexArray();
        MaterialBinder.Unbind(units);
    }

    private static SceneUniforms SceneUniformsFor(CameraView view, RenderSettingsState scene)
    {
        var light = Light.Main;
        var lightColour = light is null ? Vector4.Zero : (light.Color * light.Intensity).ToVector4();
        var lightDirection = light?.Direction ?? Vector3.UnitZ;
        return new SceneUniforms(
            scene.FogColor.ToVector4(),
            new Vector3(scene.FogStartDistance, scene.FogEndDistance, scene.Fog ? 1f : 0f),
            scene.AmbientLight.ToVector4(),
            lightDirection,
            lightColour,
            view.Position);
    }
}
