using System.Numerics;
using Window.Testing;

namespace GlorpaBench.Soak;

/// <summary>
/// A random player at the game's window through xdotool: taps on podiums, upgrade buttons and the success screen's
/// "Next", drags between any columns and off the board, and long holds, until a deadline, which may fall in the middle
/// of a hold.
/// </summary>
public sealed class SoakPlayer(string window, GameTargets targets, Random random)
{
    private const int SliceButton = 1;

    private bool _held;

    /// <summary>Plays until the deadline; true when the button is still held then (the round ends in a hold).</summary>
    public bool PlayUntil(DateTime deadline)
    {
        while (DateTime.UtcNow < deadline)
        {
            int roll = random.Next(100);
            if (roll < 20)
                Tap(Pick(targets.Podiums));
            else if (roll < 45)
                PressButton(random.Next(targets.Buttons.Length));
            else if (roll < 75)
                Drag(deadline, holdSeconds: 0.05);
            else if (roll < 93)
                Drag(deadline, holdSeconds: 0.3 + random.NextDouble() * 2.5);
            else if (roll < 95)
                Tap(targets.Next);
            else
                Wait(deadline, random.NextDouble());
            if (_held)
                return true;
        }
        return false;
    }

    private Vector2 Pick(Vector2[] points) => points[random.Next(points.Length)];

    /// <summary>A press of an upgrade button; a bought slice is often tapped into the board right after, as players do.</summary>
    private void PressButton(int button)
    {
        Tap(targets.Buttons[button]);
        if (button == SliceButton && random.Next(10) < 6)
        {
            Thread.Sleep(random.Next(100, 700));
            Tap(targets.Podiums[0]);
        }
    }

    private Vector2 AnyPoint() => random.Next(6) == 0 ? targets.OffBoard : Pick(targets.Columns);

    private void MoveTo(Vector2 point) => Xdo.MoveTo(window, (int)point.X, (int)point.Y);

    private void Tap(Vector2 at)
    {
        MoveTo(at);
        Thread.Sleep(40);
        Xdo.MouseDown();
        Thread.Sleep(60);
        Xdo.MouseUp();
        Thread.Sleep(60);
    }

    /// <summary>Presses a column, moves over others, holds there, and lets go unless the deadline comes first.</summary>
    private void Drag(DateTime deadline, double holdSeconds)
    {
        var from = Pick(targets.Columns);
        MoveTo(from);
        Thread.Sleep(40);
        Xdo.MouseDown();
        _held = true;
        for (int moves = 1 + random.Next(3); moves > 0; moves--)
        {
            var to = AnyPoint();
            for (int step = 1; step <= 4; step++)
            {
                MoveTo(Vector2.Lerp(from, to, step / 4f));
                Thread.Sleep(25);
            }
            from = to;
        }
        if (!Wait(deadline, holdSeconds))
            return;
        MoveTo(AnyPoint());
        Thread.Sleep(40);
        Xdo.MouseUp();
        _held = false;
        Thread.Sleep(60);
    }

    /// <summary>Waits, cut short by the deadline; false when the deadline came.</summary>
    private static bool Wait(DateTime deadline, double seconds)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        if (until > deadline)
        {
            var left = deadline - DateTime.UtcNow;
            if (left > TimeSpan.Zero)
                Thread.Sleep(left);
            return false;
        }
        Thread.Sleep(until - DateTime.UtcNow > TimeSpan.Zero ? until - DateTime.UtcNow : TimeSpan.Zero);
        return true;
    }
}
