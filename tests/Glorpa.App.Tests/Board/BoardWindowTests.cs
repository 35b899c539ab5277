extern alias game;

using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Services;
using Engine.Graphics;
using Glorpa.App.Scenes;
using Glorpa.App.Tests.Window;
using Window.Testing;

namespace Glorpa.App.Tests.Board;

[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowFact]
    public void First_frame()
    {
        window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            DesktopServices.Install(host);
            BuildList.Register();
            host.LoadScene(BuildList.GameIndex);
            host.RunFrames(3, Frame);
            host.CaptureNextFrame(WindowFixture.ShotPath("board-first-frame.png"));
            host.RunFrames(1, Frame);
            foreach (var e in host.Log.Entries.Where(e => e.Level >= LogLevel.Warning))
                Console.WriteLine(e.Message);
        });
    }
}
