using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Services;
using Engine.Graphics;
using GlorpaApp.Scenes;
using Window.Testing;

namespace GlorpaApp.Tests.Window;

/// <summary>The game's program on the shared test window, and where its world shows there.</summary>
internal static class ProgramWindow
{
    /// <summary>A host on the shared window set up as the program sets itself up.</summary>
    public static DesktopHost OpenProgramHost()
    {
        var host = WindowFixture.OpenHost();
        DesktopServices.Install(host);
        BuildList.Register();
        return host;
    }

    /// <summary>The frame point (bottom-left origin) where the main camera shows a world point.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }
}
