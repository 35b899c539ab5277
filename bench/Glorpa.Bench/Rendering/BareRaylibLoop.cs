/*
 * Times Raylib frames in a window that must already be open, since Measure neither opens nor
 * closes one. Measure uploads meshes, textures, shader and font once, then per frame runs
 * PaintPass, RefillTube and the scene drawing, and frees the native resources after the loop. The
 * tube exists twice: TubeMesh supplies a managed mesh that stays unchanged, and RefillTube
 * rewrites its native counterpart from it.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Graphics;
using Window.Testing.Sample;
using Rl = Raylib_cs;

namespace GlorpaBench.Rendering;

/// <summary>
/// The floor: the sample scene's meshes and textures drawn with plain Raylib-cs calls (DrawMesh with default
/// materials, billboards for the particles, DrawTextEx for the text), the tube re-uploaded each frame, and the same
/// copy and material pass per frame. Nothing of the engine runs.
/// </summary>
internal static unsafe class BareRaylibLoop
{
    /// <summary>
    /// Runs warmUp + frames passes and records those from index warmUp on: with 30 and 600 the loop
    /// runs 630 times and keeps frames 30 to 629.
    /// </summary>
    public static FrameTimes Measure(int frames, int warmUp, string paintShaderPath)
    {
        var times = new FrameTimes("bare Raylib-cs loop");
        // Zero lifts the frame cap; under a cap EndDrawing would wait, and the wait would count as
        // frame time.
        Rl.Raylib.SetTargetFPS(0);
        var cube = Upload(PrimitiveMeshes.Cube(), dynamic: false);
        var quad = Upload(PrimitiveMeshes.Quad(), dynamic: false);
        var tubeMesh = TubeMesh();
        var tube = Upload(tubeMesh, dynamic: true);

        var checker = Rl.Raylib.GenImageChecked(4, 4, 1, 1, Rl.Color.Green, Rl.Color.Magenta);
        var checkerTexture = Rl.Raylib.LoadTextureFromImage(checker);
        Rl.Raylib.UnloadImage(checker);
        var maskImage = Rl.Raylib.GenImageColor(8, 8, Rl.Color.Black);
        Rl.Raylib.ImageDrawRectangle(ref maskImage, 0, 4, 4, 4, Rl.Color.White);
        var mask = Rl.Raylib.LoadTextureFromImage(maskImage);
        Rl.Raylib.UnloadImage(maskImage);
        var particleImage = Rl.Raylib.GenImageGradientRadial(64, 64, 0.6f, Rl.Color.White, Rl.Color.Blank);
        var particle = Rl.Raylib.LoadTextureFromImage(particleImage);
        Rl.Raylib.UnloadImage(particleImage);
        var canvas = Rl.Raylib.LoadRenderTexture(1024, 1024);
        var copy = Rl.Raylib.LoadRenderTexture(1024, 1024);
        var paint = Rl.Raylib.LoadShader(null, paintShaderPath);
        int maskLocation = Rl.Raylib.GetShaderLocation(paint, "_Mask");
        Rl.Raylib.SetShaderValue(paint, Rl.Raylib.GetShaderLocation(paint, "_Color"), new Vector4(0f, 1f, 1f, 1f), Rl.ShaderUniformDataType.Vec4);
        Rl.Raylib.SetShaderValue(paint, Rl.Raylib.GetShaderLocation(paint, "_Strength"), 1f, Rl.ShaderUniformDataType.Float);
        var font = Rl.Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"), 64, null, 0);

        var red = Material(Rl.Color.Red, null);
        var checkered = Material(Rl.Color.White, checkerTexture);
        var painted = Material(Rl.Color.White, canvas.Texture);
        var orange = Material(new Rl.Color(255, 140, 0, 255), null);
        var camera = new Rl.Camera3D(new Vector3(0f, 0f, 10f), Vector3.Zero, Vector3.UnitY, 60f, Rl.CameraProjection.Perspective);
        var random = new Random(3);
        // ToArray fixes the 40 positions before timing; a lazy query would draw new random offsets
        // on each enumeration, inside the measured loop.
        var burst = Enumerable.Range(0, 40).Select(_ => SampleScene.BurstPosition + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)).ToArray();

        var clock = new Stopwatch();
        for (int frame = 0; frame < warmUp + frames; frame++)
        {
            clock.Restart();
            // Comes before BeginDrawing because it switches render targets, and the painted quad
            // samples the canvas it leaves.
            PaintPass(canvas, copy, paint, maskLocation, mask);
            RefillTube(ref tube, tubeMesh, frame);

            Rl.Raylib.BeginDrawing();
            Rl.Raylib.ClearBackground(new Rl.Color(25, 25, 51, 255));
            Rl.Raylib.BeginMode3D(camera);
            Rl.Rlgl.DisableBackfaceCulling();
            Rl.Raylib.DrawMesh(cube, red, Place(SampleScene.CubePosition, 1.4f));
            Rl.Raylib.DrawMesh(quad, checkered, Place(SampleScene.CheckerPosition, 2f));
            Rl.Raylib.DrawMesh(quad, painted, Place(SampleScene.PaintedQuadPosition, 2f));
            Rl.Raylib.DrawMesh(tube, orange, Matrix4x4.Identity);
            foreach (var position in burst)
                Rl.Raylib.DrawBillboard(camera, particle, position, 0.5f, Rl.Color.Yellow);
            Rl.Rlgl.EnableBackfaceCulling();
            Rl.Raylib.EndMode3D();
            Rl.Raylib.DrawTextEx(font, "HELLO", new Vector2(200f, 820f), 64f, 0f, Rl.Color.White);
            Rl.Raylib.EndDrawing();
            if (frame >= warmUp)
                times.Add(clock.Elapsed.TotalMilliseconds);
        }

        Rl.Raylib.UnloadFont(font);
        Rl.Raylib.UnloadShader(paint);
        Rl.Raylib.UnloadRenderTexture(canvas);
        Rl.Raylib.UnloadRenderTexture(copy);
        foreach (var texture in new[] { checkerTexture, mask, particle })
            Rl.Raylib.UnloadTexture(texture);
        foreach (var mesh in new[] { cube, quad, tube })
            Rl.Raylib.UnloadMesh(mesh);
        // Only the map arrays are freed: UnloadMaterial would also unload the textures in them,
        // which are already gone by here.
        foreach (var material in new[] { red, checkered, painted, orange })
            Rl.Raylib.MemFree(material.Maps);
        return times;
    }

    /// <summary>
    /// Copies canvas into copy, then draws copy back through the paint shader, because a texture
    /// cannot be reliably sampled while it is the render target. The negative source height flips
    /// the read: render textures are stored bottom-up, so an unflipped draw would turn the picture
    /// over.
    /// </summary>
    private static void PaintPass(Rl.RenderTexture2D canvas, Rl.RenderTexture2D copy, Rl.Shader paint, int maskLocation, Rl.Texture2D mask)
    {
        var whole = new Rl.Rectangle(0, 0, 1024, -1024);
        var target = new Rl.Rectangle(0, 0, 1024, 1024);
        Rl.Raylib.BeginTextureMode(copy);
        Rl.Rlgl.DisableColorBlend();
        Rl.Raylib.DrawTexturePro(canvas.Texture, whole, target, Vector2.Zero, 0f, Rl.Color.White);
        // The quad is only queued until a flush; this draws it while copy is the target and
        // blending is off, so alpha is overwritten, not mixed.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Raylib.EndTextureMode();
        Rl.Raylib.BeginTextureMode(canvas);
        Rl.Raylib.BeginShaderMode(paint);
        Rl.Raylib.SetShaderValueTexture(paint, maskLocation, mask);
        Rl.Raylib.DrawTexturePro(copy.Texture, whole, target, Vector2.Zero, 0f, Rl.Color.White);
        // Leaving shader mode flushes the queued quad, so blending may come back on only after
        // this.
        Rl.Raylib.EndShaderMode();
        Rl.Rlgl.EnableColorBlend();
        Rl.Raylib.EndTextureMode();
    }

    /// <summary>
    /// A null texture keeps the default white one, giving a flat colour. The maps are a native
    /// array allocated per material, which the caller must free.
    /// </summary>
    private static Rl.Material Material(Rl.Color color, Rl.Texture2D? texture)
    {
        var material = Rl.Raylib.LoadMaterialDefault();
        material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = color;
        if (texture is { } given)
            material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = given;
        return material;
    }

    /// <summary>
    /// System.Numerics keeps the translation in the last row and Raylib in the last column, hence
    /// the transpose. Scaling comes first: x = 0.5 at scale 2 and position 3 lands on 0.5 * 2 + 3 =
    /// 4, not 7.
    /// </summary>
    private static Matrix4x4 Place(Vector3 position, float scale) =>
        Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position));

    /// <summary>
    /// The native arrays must be filled before UploadMesh, which sends them to the GPU and writes
    /// the buffer ids into the struct, hence the ref. RefillTube later reuses the arrays.
    /// </summary>
    private static Rl.Mesh Upload(Mesh mesh, bool dynamic)
    {
        var native = new Rl.Mesh(mesh.VertexCount, mesh.IndexCount / 3);
        native.AllocVertices();
        native.AllocTexCoords();
        native.AllocNormals();
        native.AllocIndices();
        Fill(native, mesh);
        Rl.Raylib.UploadMesh(ref native, dynamic);
        return native;
    }

    /// <summary>
    /// Normals and UVs are copied only when there is at least one per vertex. Indices are narrowed
    /// to 16 bits, so they must not exceed 65535.
    /// </summary>
    private static void Fill(Rl.Mesh native, Mesh mesh)
    {
        mesh.Vertices.AsSpan(0, mesh.VertexCount).CopyTo(native.VerticesAs<Vector3>());
        if (mesh.Normals.Length >= mesh.VertexCount)
            mesh.Normals.AsSpan(0, mesh.VertexCount).CopyTo(native.NormalsAs<Vector3>());
        if (mesh.UV.Length >= mesh.VertexCount)
            mesh.UV.AsSpan(0, mesh.VertexCount).CopyTo(native.TexCoordsAs<Vector2>());
        var indices = native.IndicesAs<ushort>();
        for (int i = 0; i < mesh.IndexCount; i++)
            indices[i] = (ushort)mesh.Triangles[i];
    }

    /// <summary>
    /// Shifts from the unchanged source, so offsets do not build up: frame 7 gives 0.001, frame 8
    /// gives 0. Normals and indices are sent again unchanged; texture coordinates are not.
    /// </summary>
    private static void RefillTube(ref Rl.Mesh tube, Mesh source, int frame)
    {
        var vertices = tube.VerticesAs<Vector3>();
        var shift = new Vector3(0f, 0.001f * (frame % 2), 0f);
        for (int i = 0; i < source.VertexCount; i++)
            vertices[i] = source.Vertices[i] + shift;
        Rl.Raylib.UpdateMeshBuffer(tube, 0, (ReadOnlySpan<Vector3>)vertices[..source.VertexCount], 0);
        Rl.Raylib.UpdateMeshBuffer(tube, 2, (ReadOnlySpan<Vector3>)tube.NormalsAs<Vector3>()[..source.VertexCount], 0);
        Rl.Raylib.UpdateMeshBuffer(tube, 6, (ReadOnlySpan<ushort>)tube.IndicesAs<ushort>()[..source.IndexCount], 0);
    }

    /// <summary>The sample scene's tube mesh, built once by the engine's tube generator in a throwaway headless world.</summary>
    private static Mesh TubeMesh()
    {
        using var host = new Engine.Core.HeadlessHost();
        var tubeObject = new Engine.Core.SceneObject("Tube");
        tubeObject.AddComponent<MeshFilter>();
        SlidingTube.AddTo(tubeObject);
        // The mesh is read after this step, and copied so that it outlasts the host disposed on
        // return.
        host.Step();
        return tubeObject.GetComponent<MeshFilter>()!.SharedMesh!.Copy();
    }
}
