using Engine.Desktop.Headless;
using System.Diagnostics;
using System.Numerics;
using Rl = Raylib_cs;

namespace GlorpaBench.Memory;

/// <summary>
/// The memory floor: a bare Raylib-cs program in the game's window (540 x 960, 60 frames a second) with two
/// 1024 x 1024 render textures that it draws into and shows every frame, and a line of text in the game's font.
/// </summary>
internal static class BareMemoryLoop
{
    public const string Command = "memory-floor";

    public static int Run(double seconds)
    {
        using var display = VirtualDisplay.StartIfNeeded();
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Rl.Raylib.InitWindow(540, 960, "Memory floor");
        Rl.Raylib.SetTargetFPS(60);
        var paint = Rl.Raylib.LoadRenderTexture(1024, 1024);
        var colour = Rl.Raylib.LoadRenderTexture(1024, 1024);
        var font = Rl.Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"), 32, null, 0);
        var clock = Stopwatch.StartNew();
        var whole = new Rl.Rectangle(0, 0, 1024, -1024);
        for (int frame = 0; clock.Elapsed.TotalSeconds < seconds; frame++)
        {
            Rl.Raylib.BeginTextureMode(frame % 2 == 0 ? paint : colour);
            Rl.Raylib.DrawCircle(frame % 1024, 512, 40f, Rl.Color.Red);
            Rl.Raylib.EndTextureMode();
            Rl.Raylib.BeginDrawing();
            Rl.Raylib.ClearBackground(Rl.Color.Black);
            Rl.Raylib.DrawTexturePro(paint.Texture, whole, new Rl.Rectangle(0, 0, 540, 480), Vector2.Zero, 0f, Rl.Color.White);
            Rl.Raylib.DrawTexturePro(colour.Texture, whole, new Rl.Rectangle(0, 480, 540, 480), Vector2.Zero, 0f, Rl.Color.White);
            Rl.Raylib.DrawTextEx(font, "1234", new Vector2(20f, 20f), 32f, 0f, Rl.Color.White);
            Rl.Raylib.EndDrawing();
        }
        Console.WriteLine(ResidentMemory.Line("the bare Raylib-cs loop"));
        Rl.Raylib.UnloadFont(font);
        Rl.Raylib.UnloadRenderTexture(paint);
        Rl.Raylib.UnloadRenderTexture(colour);
        Rl.Raylib.CloseWindow();
        return 0;
    }
}
