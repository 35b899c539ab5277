/*
 * Replays a captured FloorScene with direct raylib calls, as a lower bound to compare the game's
 * frame with. The constructor uploads meshes, textures, shaders and masks through the nested
 * Resources class, and Frame then runs the brush step when it is due, resends the tubes, and draws
 * meshes, particles, world texts and interface in that order. The two paint masks carry state from
 * frame to frame: brush passes write them and the slice materials sample them. Fonts and interface
 * textures are loaded at first use and cached. The window has to be open from construction until
 * Dispose has run.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Desktop.Rendering;
using Engine.UI;
using GlorpaApp.Content;
using GlorpaApp.Shaders;
using Rl = Raylib_cs;
using EngineColor = Engine.Graphics.Color;
using EngineMesh = Engine.Graphics.Mesh;
using EngineTexture = Engine.Graphics.Texture2D;

namespace GlorpaBench.Game;

/// <summary>
/// The floor for the game's frame: what the game draws, with plain Raylib-cs calls and nothing of the engine. The same
/// meshes with their textures (the slices through the game's slice shader over two 1024 x 1024 masks, the blob tubes
/// uploaded again every frame), the same particles and world texts as camera-facing and glyph quads, the same interface
/// triangles and texts, and the same brush steps at the game's rate: per step two GPU copies and two passes through
/// the game's brush shaders.
/// </summary>
internal sealed unsafe partial class GameFloorLoop : IDisposable
{
    /// <summary>
    /// Side of the masks in pixels; the framebuffer copy and the full-size draw in Pass use it too,
    /// so that a texel maps onto the same texel.
    /// </summary>
    private const int MaskSize = 1024;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly FloorScene _scene;
    /// <summary>
    /// A fixed time step in seconds, so the number of brush steps depends on the frames drawn and
    /// not on the clock.
    /// </summary>
    private readonly float _frameDelta;
    private readonly Resources _resources;
    private float _brushTimer;
    /// <summary>
    /// True until the first brush step has run; later steps send strength 0.
    /// </summary>
    private bool _stamp = true;

    /// <summary>Uploads what the floor draws; the window must be open.</summary>
    public GameFloorLoop(FloorScene scene, float frameDelta)
    {
        _scene = scene;
        _frameDelta = frameDelta;
        _resources = new Resources(scene);
    }

    /// <summary>One frame: the brush step when due, the tubes sent again, the meshes and the interface drawn.</summary>
    public void Frame()
    {
        // The game's brush rate: a step once more than 1 / FPS of frame time has gathered, at most one a frame.
        _brushTimer += _frameDelta;
        // With a rate of 30 the limit is 0.0333 seconds: frames of 0.02 gather 0.02, then 0.04, so
        // a step runs on every second frame. The reset to zero drops the remaining 0.0067 instead
        // of carrying it over.
        if (_brushTimer > 1f / _scene.BrushRate)
        {
            _brushTimer = 0f;
            // The passes draw into the masks, so they run before drawing to the window begins, and
            // this frame's slices already sample the result.
            _resources.BrushStep(_scene, _stamp);
            _stamp = false;
        }
        _resources.RefillTubes();
        Rl.Raylib.BeginDrawing();
        Rl.Raylib.ClearBackground(ToRaylib(_scene.Background));
        _resources.DrawMeshes(_scene);
        _resources.DrawInterface(_scene);
        Rl.Raylib.EndDrawing();
    }

    /// <summary>
    /// Unloading needs the graphics context, so this must be called before the window closes.
    /// </summary>
    public void Dispose() => _resources.Dispose();

    private static Rl.Color ToRaylib(EngineColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    /// <summary>
    /// The body is generated from this declaration, which is why the class has to be partial.
    /// </summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Everything the floor made on the GPU, freed together.</summary>
    private sealed class Resources : IDisposable
    {
        /// <summary>
        /// The paint and colour masks last between frames. The copies exist because a pass reads
        /// the previous content while it writes the mask, and a texture cannot reliably be sampled
        /// while it is the render target.
        /// </summary>
        private readonly Rl.RenderTexture2D _paint, _paintCopy, _colour, _colourCopy;
        private readonly Rl.Shader _brush, _colourBrush, _slice;
        private readonly Rl.Texture2D _paintShape, _colourShape;
        /// <summary>
        /// Mesh and Material are structs that point to native memory, so copies of a tuple share
        /// one allocation, which Dispose frees once.
        /// </summary>
        private readonly List<(FloorMesh Source, Rl.Mesh Mesh, Rl.Material Material)> _draws = new();
        /// <summary>
        /// Uploaded textures by engine texture, so a picture used by several meshes or commands is
        /// sent once.
        /// </summary>
        private readonly Dictionary<EngineTexture, Rl.Texture2D> _textures = new();
        /// <summary>
        /// Fonts by pixel size, each with its own atlas. A size not seen before is loaded in the
        /// middle of a frame.
        /// </summary>
        private readonly Dictionary<int, Rl.Font> _fonts = new();
        private static readonly bool[] OpaqueThenTransparent = [false, true];
        private readonly int _sliceTimer;
        private readonly Rl.Texture2D _particle;
        // The size the engine rasterises world text at.
        private const int WorldTextAtlasSize = 64;

        public Resources(FloorScene scene)
        {
            // The masks are filtered because slices sample them at any scale; the copies use point
            // filtering because a pass reads them texel for texel.
            _paint = Mask(Rl.TextureFilter.Bilinear);
            _colour = Mask(Rl.TextureFilter.Bilinear);
            _paintCopy = Mask(Rl.TextureFilter.Point);
            _colourCopy = Mask(Rl.TextureFilter.Point);
            _brush = Rl.Raylib.LoadShader(null, Path.Combine(PaintShaders.Folder, "brush.fs"));
            _colourBrush = Rl.Raylib.LoadShader(null, Path.Combine(PaintShaders.Folder, "colorbrush.fs"));
            _slice = Rl.Raylib.LoadShader(ShaderLibrary.MeshVertexShaderPath, Path.Combine(GameShaders.Folder, "slice.fs"));
            // DrawMesh binds a material's maps through these locations. The slice shader has its
            // own sampler names, so albedo, metalness and normal are redirected to the picture,
            // the paint mask and the colour mask, the same slots that MaterialFor fills.
            _slice.Locs[(int)Rl.ShaderLocationIndex.MapAlbedo] = Rl.Raylib.GetShaderLocation(_slice, "_MainTex");
            _slice.Locs[(int)Rl.ShaderLocationIndex.MapMetalness] = Rl.Raylib.GetShaderLocation(_slice, "_Mask");
            _slice.Locs[(int)Rl.ShaderLocationIndex.MapNormal] = Rl.Raylib.GetShaderLocation(_slice, "_ColorMask");
            // These uniforms are equal for all slices and stay with the shader, so they are set
            // once; only the timer changes between draws.
            Rl.Raylib.SetShaderValue(_slice, Rl.Raylib.GetShaderLocation(_slice, "_MainTex_ST"), new Vector4(1f, 1f, 0f, 0f), Rl.ShaderUniformDataType.Vec4);
            Rl.Raylib.SetShaderValue(_slice, Rl.Raylib.GetShaderLocation(_slice, "_Color"), Vector4.One, Rl.ShaderUniformDataType.Vec4);
            Rl.Raylib.SetShaderValue(_slice, Rl.Raylib.GetShaderLocation(_slice, "_Strength"), scene.Strength, Rl.ShaderUniformDataType.Float);
            _sliceTimer = Rl.Raylib.GetShaderLocation(_slice, "_Timer");
            // A radial gradient that fades to transparent makes the square particles look round.
            // The image in main memory is released once the texture exists.
            var soft = Rl.Raylib.GenImageGradientRadial(64, 64, 0.3f, Rl.Color.White, Rl.Color.Blank);
            _particle = Rl.Raylib.LoadTextureFromImage(soft);
            Rl.Raylib.UnloadImage(soft);
            _paintShape = Upload(scene.PaintBrush);
            _colourShape = Upload(scene.ColourBrush);
            // This comes last because MaterialFor copies the slice shader and the mask textures by
            // value, so they must be ready by now.
            foreach (var mesh in scene.Meshes)
                _draws.Add((mesh, UploadMesh(mesh.Mesh, mesh.Dynamic), MaterialFor(mesh)));
        }

        /// <summary>Copy and pass for each mask, as a brush step of the game does.</summary>
        public void BrushStep(FloorScene scene, bool stamp)
        {
            var scroll = new Vector4(0f, scene.Scroll, 0f, 0f);
            // The paint pass gets a strength and no colour, the colour pass a colour and no
            // strength; a null argument leaves that uniform unset.
            Pass(_paint, _paintCopy, _brush, _paintShape, scroll, scene.BrushSize, stamp ? 1f : 0f, null);
            Pass(_colour, _colourCopy, _colourBrush, _colourShape, scroll, scene.BrushSize, null, scene.DropColour);
        }

        /// <summary>The blob tubes and the rail, sent to the GPU again as the tube generator's rebuilds are.</summary>
        public void RefillTubes()
        {
            foreach (var (source, mesh, _) in _draws)
            {
                // Other meshes keep the data from their first upload.
                if (!source.Dynamic)
                    continue;
                // Buffer 0 takes the positions, 2 the normals and 6 the indices. The data is the
                // unchanged copy in the mesh's native memory, so the picture stays the same and
                // only the transfer is repeated.
                Rl.Raylib.UpdateMeshBuffer(mesh, 0, (ReadOnlySpan<Vector3>)mesh.VerticesAs<Vector3>(), 0);
                Rl.Raylib.UpdateMeshBuffer(mesh, 2, (ReadOnlySpan<Vector3>)mesh.NormalsAs<Vector3>(), 0);
                Rl.Raylib.UpdateMeshBuffer(mesh, 6, (ReadOnlySpan<ushort>)mesh.IndicesAs<ushort>(), 0);
            }
        }

        public void DrawMeshes(FloorScene scene)
        {
            // Batched vertices are drawn with the matrices in force when the batch is flushed, so
            // anything pending goes out before they change.
            Rl.Rlgl.DrawRenderBatchActive();
            var savedProjection = Rl.Rlgl.GetMatrixProjection();
            var savedModelView = Rl.Rlgl.GetMatrixModelview();
            // System.Numerics keeps translation in the last row, raylib in the last column, hence
            // the transpose here and for the world matrices below.
            Rl.Rlgl.SetMatrixProjection(Matrix4x4.Transpose(scene.Projection));
            Rl.Rlgl.SetMatrixModelView(Matrix4x4.Transpose(scene.View));
            Rl.Rlgl.EnableDepthTest();
            Rl.Rlgl.DisableBackfaceCulling();
            // The opaque meshes fill the depth buffer and the colours behind first, so that
            // transparent ones blend over them.
            foreach (bool transparent in OpaqueThenTransparent)
            {
                foreach (var (source, mesh, material) in _draws)
                {
                    if (source.Transparent != transparent)
                        continue;
                    // The slices share one shader, so the timer is set right before the mesh it
                    // belongs to is drawn.
                    if (source.SliceTimer is { } timer)
                        Rl.Raylib.SetShaderValue(_slice, _sliceTimer, timer, Rl.ShaderUniformDataType.Float);
                    Rl.Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(source.World));
                }
            }
            // Particles and texts follow the meshes so that the depth test can hide them behind
            // opaque ones.
            DrawParticles(scene);
            DrawWorldTexts(scene);
            // Flushed while the camera matrices and the depth test still apply; after the restore
            // below, the quads would land in screen space.
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.EnableBackfaceCulling();
            Rl.Rlgl.DisableDepthTest();
            Rl.Rlgl.SetMatrixProjection(savedProjection);
            Rl.Rlgl.SetMatrixModelView(savedModelView);
        }

        /// <summary>Every particle as a square facing the camera, through the batch with a round soft texture.</summary>
        private void DrawParticles(FloorScene scene)
        {
            // The first two columns of the view matrix are the camera's right and up axes in world
            // space. With an identity view they are (1, 0, 0) and (0, 1, 0).
            var right = new Vector3(scene.View.M11, scene.View.M21, scene.View.M31);
            var up = new Vector3(scene.View.M12, scene.View.M22, scene.View.M32);
            Rl.Rlgl.SetTexture(_particle.Id);
            Rl.Rlgl.Begin(Rl.DrawMode.Quads);
            foreach (var system in scene.Particles)
            {
                foreach (var particle in system.Particles)
                {
                    // Half the size to either side of the centre: a particle of size 2 reaches 1
                    // unit each way.
                    var r = right * (particle.Size * 0.5f);
                    var u = up * (particle.Size * 0.5f);
                    var c = particle.Color * system.Tint;
                    Rl.Rlgl.Color4ub(c.RByte, c.GByte, c.BByte, c.AByte);
                    Corner(particle.Position - r + u, 0f, 0f);
                    Corner(particle.Position - r - u, 0f, 1f);
                    Corner(particle.Position + r - u, 1f, 1f);
                    Corner(particle.Position + r + u, 1f, 0f);
                }
            }
            Rl.Rlgl.End();
            Rl.Rlgl.SetTexture(0);
        }

        /// <summary>Each world text glyph by glyph in its plane, as quads from the font's atlas.</summary>
        private void DrawWorldTexts(FloorScene scene)
        {
            // Returning here also avoids loading the 64-pixel font for a scene that has no world
            // text.
            if (scene.WorldTexts.Count == 0)
                return;
            var font = FontOf(WorldTextAtlasSize);
            float padding = font.GlyphPadding, width = font.Texture.Width, height = font.Texture.Height;
            Rl.Rlgl.SetTexture(font.Texture.Id);
            Rl.Rlgl.Begin(Rl.DrawMode.Quads);
            foreach (var text in scene.WorldTexts)
            {
                // Scale turns atlas pixels into world units: size 0.5 with a base size of 64 gives
                // 1/128, so a glyph 32 pixels wide covers 0.25 units. The pen position x starts
                // again at 0 for each text.
                float scale = text.Size / font.BaseSize, x = 0f;
                Rl.Rlgl.Color4ub(text.Color.RByte, text.Color.GByte, text.Color.BByte, text.Color.AByte);
                // Runes keep a surrogate pair together as one code point.
                foreach (var rune in text.Text.EnumerateRunes())
                {
                    int index = Rl.Raylib.GetGlyphIndex(font, rune.Value);
                    var glyph = font.Glyphs[index];
                    var rect = font.Recs[index];
                    // Glyph offsets count downwards and the text's plane has y upwards, so the
                    // vertical values are negated.
                    float x0 = x + (glyph.OffsetX - padding) * scale, y0 = -(glyph.OffsetY - padding) * scale;
                    float x1 = x0 + (rect.Width + 2 * padding) * scale, y1 = y0 - (rect.Height + 2 * padding) * scale;
                    // The texture rectangle grows by the same padding as the quad, so the glyph
                    // keeps its proportions and its soft edge is not cut off.
                    float u0 = (rect.X - padding) / width, v0 = (rect.Y - padding) / height;
                    float u1 = (rect.X + rect.Width + padding) / width, v1 = (rect.Y + rect.Height + padding) / height;
                    Corner(Vector3.Transform(new Vector3(x0, y0, 0f), text.World), u0, v0);
                    Corner(Vector3.Transform(new Vector3(x0, y1, 0f), text.World), u0, v1);
                    Corner(Vector3.Transform(new Vector3(x1, y1, 0f), text.World), u1, v1);
                    Corner(Vector3.Transform(new Vector3(x1, y0, 0f), text.World), u1, v0);
                    // A glyph that reports no advance moves the pen by its own width: 10 pixels at
                    // scale 0.1 is 1 unit.
                    x += (glyph.AdvanceX == 0 ? rect.Width : glyph.AdvanceX) * scale;
                }
            }
            Rl.Rlgl.End();
            Rl.Rlgl.SetTexture(0);
        }

        private static void Corner(Vector3 position, float u, float v)
        {
            // The batch stores the current texture coordinate with a vertex when the vertex is
            // added, so the coordinate must be set first.
            Rl.Rlgl.TexCoord2f(u, v);
            Rl.Rlgl.Vertex3f(position.X, position.Y, position.Z);
        }

        /// <summary>The interface triangles through the batch (as quads with a doubled corner) and its lines of text.</summary>
        public void DrawInterface(FloorScene scene)
        {
            int height = Rl.Raylib.GetScreenHeight();
            // Vertex flips y, which reverses the winding of the triangles, so culling is off to
            // keep them visible whichever way they run.
            Rl.Rlgl.DisableBackfaceCulling();
            // Commands are drawn in list order, so later ones cover earlier ones.
            foreach (var command in scene.UiCommands)
            {
                if (command.Kind == UiDrawKind.Triangles)
                    DrawTriangles(scene, command, height);
                else if (command.Kind == UiDrawKind.Text)
                    DrawText(scene.UiTexts[command.Start], height);
            }
            // The batch uses the culling state at the time of the flush, so it is flushed before
            // culling returns.
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.EnableBackfaceCulling();
        }

        public void Dispose()
        {
            // Unloading a render texture frees its colour texture too, so the mask textures held
            // by slice materials need no unloading of their own.
            foreach (var target in new[] { _paint, _paintCopy, _colour, _colourCopy })
                Rl.Raylib.UnloadRenderTexture(target);
            foreach (var shader in new[] { _brush, _colourBrush, _slice })
                Rl.Raylib.UnloadShader(shader);
            Rl.Raylib.UnloadTexture(_particle);
            Rl.Raylib.UnloadTexture(_paintShape);
            Rl.Raylib.UnloadTexture(_colourShape);
            foreach (var texture in _textures.Values)
                Rl.Raylib.UnloadTexture(texture);
            foreach (var font in _fonts.Values)
                Rl.Raylib.UnloadFont(font);
            foreach (var (_, mesh, material) in _draws)
            {
                Rl.Raylib.UnloadMesh(mesh);
                // Only the array of maps is freed. UnloadMaterial would also unload the shader and
                // textures, which materials share and which have been released above.
                Rl.Raylib.MemFree(material.Maps);
            }
        }

        private static void Pass(Rl.RenderTexture2D mask, Rl.RenderTexture2D copy, Rl.Shader shader, Rl.Texture2D shape, Vector4 scroll, float size, float? strength, EngineColor? colour)
        {
            // Geometry still in the batch is drawn to its own target before the framebuffer
            // bindings change.
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.BindFramebuffer(ReadFramebuffer, mask.Id);
            Rl.Rlgl.BindFramebuffer(DrawFramebuffer, copy.Id);
            // Copies the mask's current content on the GPU; the pass below reads the copy and
            // writes the mask.
            BlitFramebuffer(0, 0, MaskSize, MaskSize, 0, 0, MaskSize, MaskSize, ColorBufferBit);
            Rl.Rlgl.DisableFramebuffer();

            Rl.Raylib.BeginTextureMode(mask);
            Rl.Rlgl.DrawRenderBatchActive();
            // Without blending, the shader's output replaces the texel, alpha included, instead of
            // mixing with the old content.
            Rl.Rlgl.DisableColorBlend();
            Rl.Raylib.BeginShaderMode(shader);
            // The batch forgets extra textures after a flush, so the brush shape is bound again
            // for each pass, inside the shader mode.
            Rl.Raylib.SetShaderValueTexture(shader, Rl.Raylib.GetShaderLocation(shader, "_Mask"), shape);
            Rl.Raylib.SetShaderValue(shader, Rl.Raylib.GetShaderLocation(shader, "_Size"), size, Rl.ShaderUniformDataType.Float);
            Rl.Raylib.SetShaderValue(shader, Rl.Raylib.GetShaderLocation(shader, "_Coord"), scroll, Rl.ShaderUniformDataType.Vec4);
            Rl.Raylib.SetShaderValue(shader, Rl.Raylib.GetShaderLocation(shader, "_Coord2"), Vector4.Zero, Rl.ShaderUniformDataType.Vec4);
            if (strength is { } stamp)
                Rl.Raylib.SetShaderValue(shader, Rl.Raylib.GetShaderLocation(shader, "_Strength"), stamp, Rl.ShaderUniformDataType.Float);
            if (colour is { } c)
                Rl.Raylib.SetShaderValue(shader, Rl.Raylib.GetShaderLocation(shader, "_Color"), c.ToVector4(), Rl.ShaderUniformDataType.Vec4);
            // Render textures are stored bottom up. The negative source height compensates, so the
            // mask does not turn upside down with each step.
            Rl.Raylib.DrawTexturePro(copy.Texture, new Rl.Rectangle(0, 0, MaskSize, -MaskSize), new Rl.Rectangle(0, 0, MaskSize, MaskSize), Vector2.Zero, 0f, Rl.Color.White);
            Rl.Raylib.EndShaderMode();
            // Whatever is still batched has to be drawn before blending is switched on again.
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.EnableColorBlend();
            Rl.Raylib.EndTextureMode();
        }

        private void DrawTriangles(FloorScene scene, in UiDrawCommand command, int height)
        {
            // A command without an engine texture uses raylib's white default texture, so the
            // vertex colours show unchanged.
            uint texture = command.Texture is EngineTexture pixels ? TextureOf(pixels).Id : Rl.Rlgl.GetTextureIdDefault();
            Rl.Rlgl.SetTexture(texture);
            Rl.Rlgl.Begin(Rl.DrawMode.Quads);
            int end = command.Start + command.Count;
            // Only whole triangles are drawn: Start 6 and Count 7 give end 13, so triangles begin
            // at 6 and 9 and the vertex at 12 is left out.
            for (int i = command.Start; i + 2 < end; i += 3)
            {
                Vertex(scene.UiVertices[i], height);
                Vertex(scene.UiVertices[i + 1], height);
                Vertex(scene.UiVertices[i + 2], height);
                // A quad needs four corners; repeating the third makes its second triangle empty.
                Vertex(scene.UiVertices[i + 2], height);
            }
            Rl.Rlgl.End();
            Rl.Rlgl.SetTexture(0);
        }

        private static void Vertex(in UiVertex vertex, int height)
        {
            var c = vertex.Color;
            Rl.Rlgl.Color4ub(c.RByte, c.GByte, c.BByte, c.AByte);
            Rl.Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
            // Interface y counts from the bottom and raylib's from the top: at height 720, a y of
            // 700 becomes 20.
            Rl.Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
        }

        private void DrawText(in UiTextRun run, int height)
        {
            if (string.IsNullOrEmpty(run.Text))
                return;
            // Whole sizes of at least 1 keep the font cache small: 17.6 becomes 18 and 0.3 becomes
            // 1.
            int size = Math.Max(1, (int)MathF.Round(run.PixelSize));
            var font = FontOf(size);
            var box = Rl.Raylib.MeasureTextEx(font, run.Text, size, 0f);
            // DrawTextEx wants the top left corner, so the text's height is taken off as well:
            // height 720, bottom 100 and a box 20 high give y 600. Rounding puts glyphs on whole
            // pixels.
            Rl.Raylib.DrawTextEx(font, run.Text, new Vector2(MathF.Round(run.BottomLeft.X), MathF.Round(height - run.BottomLeft.Y - box.Y)), size, 0f, ToRaylib(run.Color));
        }

        private Rl.Font FontOf(int size)
        {
            // The null and 0 ask raylib for its default set of characters.
            if (!_fonts.TryGetValue(size, out var font))
                _fonts[size] = font = Rl.Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"), size, null, 0);
            return font;
        }

        private Rl.Material MaterialFor(FloorMesh mesh)
        {
            var material = Rl.Raylib.LoadMaterialDefault();
            if (mesh.IsSlice)
            {
                material.Shader = _slice;
                // A slice without a picture gets the white texture; its tint is not used in this
                // branch.
                material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = mesh.Texture is { } picture ? TextureOf(picture) : WhiteTexture();
                material.Maps[(int)Rl.MaterialMapIndex.Metalness].Texture = _paint.Texture;
                material.Maps[(int)Rl.MaterialMapIndex.Normal].Texture = _colour.Texture;
                return material;
            }
            material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = ToRaylib(mesh.Tint);
            // Without a texture the default material keeps its white one, so the mesh shows its
            // plain tint.
            if (mesh.Texture is { } texture)
                material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = TextureOf(texture);
            return material;
        }

        private Rl.Texture2D TextureOf(EngineTexture texture)
        {
            if (!_textures.TryGetValue(texture, out var uploaded))
                _textures[texture] = uploaded = Upload(texture);
            return uploaded;
        }

        /// <summary>
        /// Only describes raylib's own white pixel. It is not added to _textures, so Dispose does
        /// not unload it.
        /// </summary>
        private static Rl.Texture2D WhiteTexture() => new() { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };

        private static Rl.Texture2D Upload(EngineTexture texture)
        {
            // A picture the engine keeps on the GPU only is read back from there: the floor uploads its own copy.
            if (!texture.IsReadable)
                texture = Engine.Graphics.Graphics.Device.ReadBack(texture);
            // The pixel array is pinned so that it cannot move while native code reads it for the
            // upload.
            fixed (byte* pixels = texture.RawPixels)
            {
                uint id = Rl.Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
                var uploaded = new Rl.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
                Rl.Raylib.SetTextureFilter(uploaded, Rl.TextureFilter.Bilinear);
                Rl.Raylib.SetTextureWrap(uploaded, Rl.TextureWrap.Clamp);
                return uploaded;
            }
        }

        private static Rl.RenderTexture2D Mask(Rl.TextureFilter filter)
        {
            var target = Rl.Raylib.LoadRenderTexture(MaskSize, MaskSize);
            Rl.Raylib.SetTextureFilter(target.Texture, filter);
            Rl.Raylib.SetTextureWrap(target.Texture, Rl.TextureWrap.Clamp);
            // A new render texture has undefined content, so it is cleared to transparent black
            // before the first pass reads it.
            Rl.Raylib.BeginTextureMode(target);
            Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 0));
            Rl.Raylib.EndTextureMode();
            return target;
        }

        private static Rl.Mesh UploadMesh(EngineMesh source, bool dynamic)
        {
            // Three indices make a triangle: 36 indices give 12.
            var mesh = new Rl.Mesh(source.VertexCount, source.IndexCount / 3);
            // These native arrays stay allocated after the upload because RefillTubes reads them
            // again; UnloadMesh frees them.
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            mesh.AllocNormals();
            mesh.AllocIndices();
            source.Vertices.AsSpan(0, source.VertexCount).CopyTo(mesh.VerticesAs<Vector3>());
            // Normals and texture coordinates are copied only when there is one for each vertex,
            // since slicing a shorter array would throw.
            if (source.Normals.Length >= source.VertexCount)
                source.Normals.AsSpan(0, source.VertexCount).CopyTo(mesh.NormalsAs<Vector3>());
            if (source.UV.Length >= source.VertexCount)
                source.UV.AsSpan(0, source.VertexCount).CopyTo(mesh.TexCoordsAs<Vector2>());
            var indices = mesh.IndicesAs<ushort>();
            // Indices are stored in 16 bits, so vertex numbers have to stay within 65,535.
            for (int i = 0; i < source.IndexCount; i++)
                indices[i] = (ushort)source.Triangles[i];
            // Passed by reference because the upload writes the GPU buffer ids into the struct,
            // which must happen before it is returned and copied.
            Rl.Raylib.UploadMesh(ref mesh, dynamic);
            return mesh;
        }
    }
}
