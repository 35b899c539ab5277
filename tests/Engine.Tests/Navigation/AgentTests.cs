/*
 * Checks how a NavMeshAgent plans, walks, turns, halts and is moved directly over flat rectangular
 * areas. The builders come from NavigationScene; a test adds data, places an agent and gives it a
 * destination. SetDestination only leaves a path pending, and the host's steps do the planning and
 * walking, while Move and Warp act at once. Agents keep their own height as they walk, so
 * distances are mostly measured in the XZ plane.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Timing;
using static Engine.Tests.Navigation.NavigationScene;

namespace Engine.Tests.Navigation;

public sealed class AgentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(0.5f, 4f)]
    [InlineData(2f, 10f)]
    public void AnAgentArrivesAndStopsWithinItsStoppingDistanceWithZeroVelocity(float stoppingDistance, float speed)
    {
        AddData(Area(-10f, -10f, 10f, 10f));
        var agent = Agent(new Vector3(-8f, 0.5f, 0f), speed, stoppingDistance);
        var destination = new Vector3(8f, 0f, 3f);
        Assert.True(agent.SetDestination(destination));

        _host.Step();
        // A step counts as 1/60 second, so at speed 4 the first one may cover at most about 0.067;
        // this catches an agent that jumps ahead.
        Assert.True(FlatDistance(agent.Transform.Position, new Vector3(-8f, 0f, 0f)) <= speed / 60f + 1e-4f);
        // The way is about 16.3 long, roughly four seconds at speed 4, so a limit of 20 seconds
        // only runs out if the agent gets stuck.
        Assert.True(_host.StepUntil(() => agent.HasArrived, 60 * 20));

        float left = FlatDistance(agent.Transform.Position, destination);
        Assert.InRange(left, 0f, stoppingDistance + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The destination has Y 0, yet the agent keeps the height of 0.5 it started at.
        Assert.Equal(0.5f, agent.Transform.Position.Y);
        // Further steps would reveal drifting or a restart after arrival.
        _host.Step(10);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(left, FlatDistance(agent.Transform.Position, destination), 5);
    }

    [Fact]
    public void APathIsPendingUntilTheAgentsNextMove()
    {
        AddData(Area(-10f, -10f, 10f, 10f));
        var agent = Agent(Vector3.Zero);
        Assert.Equal(0f, agent.RemainingDistance);

        agent.SetDestination(new Vector3(6f, 0f, 8f));
        Assert.True(agent.PathPending);
        // Infinity while the path is pending keeps an unplanned route from looking like an
        // arrival, since an agent without a destination reports 0.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.False(agent.HasArrived);

        _host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // The straight way to (6, 8) is 10 long, and one step at speed 4 or less takes off under
        // 0.07.
        Assert.InRange(agent.RemainingDistance, 9.5f, 10f);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void AnAgentWalksAroundACornerAndNeverLeavesTheWalkableAreas()
    {
        // An L: a corridor along X, then one up along Z at its right end.
        AddData(Area(0f, 0f, 10f, 2f), Area(8f, 0f, 10f, 10f));
        var agent = Agent(new Vector3(1f, 0f, 1f));
        var destination = new Vector3(9f, 0f, 9f);
        agent.SetDestination(destination);
        float walked = 0f;
        var last = agent.Transform.Position;

        bool arrived = _host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            // A point is on the floor if it lies in the lower corridor or in the right one. The
            // direct line would pass (5, 5), which is in neither.
            Assert.True(p.Z <= 2f + 1e-3f || p.X >= 8f - 1e-3f, $"left the floor at {p}");
            walked += FlatDistance(p, last);
            last = p;
            return agent.HasArrived;
        }, 60 * 20);

        Assert.True(arrived);
        Assert.True(FlatDistance(agent.Transform.Position, destination) < 1e-3f);
        // The direct distance is about 11.3, while the way past the inner corner at (8, 2) is
        // about 14.1, so a walk longer than 12.3 shows the detour was made.
        Assert.True(walked > FlatDistance(new Vector3(1f, 0f, 1f), destination) + 1f, $"walked only {walked}");
    }

    [Fact]
    public void AnUnreachableDestinationEndsAtTheNearestReachablePoint()
    {
        AddData(Area(0f, 0f, 4f, 4f), Area(10f, 0f, 14f, 4f));
        var agent = Agent(new Vector3(1f, 0f, 2f));
        agent.SetDestination(new Vector3(12f, 0f, 2f));

        // The end is recognised by standing still, not by HasArrived. An agent that has not set
        // off also stands still, so the path must be planned and X must be beyond 3.
        Assert.True(_host.StepUntil(() => !agent.PathPending && agent.Velocity == Vector3.Zero && agent.Transform.Position.X > 3f, 600));

        // The areas are separated by a gap from X 4 to X 10, so the nearest reachable point is on
        // the first area's edge at X 4.
        Assert.InRange(agent.Transform.Position.X, 3.5f, 4f);
    }

    [Fact]
    public void TurningFollowsTheWalkAndIsStoppedHaltsAtOnce()
    {
        AddData(Area(-10f, -10f, 10f, 10f));
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        // At 720 degrees per second even a half turn takes only 0.25 seconds, so after half a
        // second the agent must face along its walk.
        _host.Step(30);
        Assert.True(Vector3.Distance(Vector3.UnitX, agent.Transform.Forward) < 1e-3f, $"forward {agent.Transform.Forward}");

        agent.IsStopped = true;
        // The velocity is cleared by the setter itself, before any step.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var held = agent.Transform.Position;
        _host.Step(10);
        Assert.Equal(held, agent.Transform.Position);

        // The path survives the halt, so the agent walks on without a new destination.
        agent.IsStopped = false;
        Assert.True(_host.StepUntil(() => agent.HasArrived, 600));
    }

    [Fact]
    public void TimeScaleZeroHoldsAgents()
    {
        AddData(Area(-10f, -10f, 10f, 10f));
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        // Time stops before the first step, so the agent neither moves nor plans, and its path is
        // still pending after 30 steps.
        Time.TimeScale = 0f;
        _host.Step(30);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Assert.True(agent.PathPending);
    }

    /// <summary>
    /// The first case stays inside the area; the others overshoot an edge or a corner and are
    /// clamped on each axis, as X 4 + 3 = 7 ends at 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 1f, 2f)]
    [InlineData(4f, 0f, 3f, 1f, 5f, 1f)]
    [InlineData(4f, 4f, 3f, 3f, 5f, 5f)]
    [InlineData(-4f, 0f, -3f, 0f, -5f, 0f)]
    public void RelativeMovesStayOnTheWalkableAreas(float startX, float startZ, float dx, float dz, float endX, float endZ)
    {
        AddData(Area(-5f, -5f, 5f, 5f));
        var agent = Agent(new Vector3(startX, 0.25f, startZ));

        // The vertical part of 7 must be ignored, so the height stays at 0.25.
        agent.Move(new Vector3(dx, 7f, dz));

        Assert.Equal(new Vector3(endX, 0.25f, endZ), agent.Transform.Position);
    }

    [Fact]
    public void ARelativeMoveDoesNotJumpAGapBetweenAreas()
    {
        AddData(Area(0f, 0f, 4f, 4f), Area(5f, 0f, 9f, 4f));
        var agent = Agent(new Vector3(3.5f, 0f, 2f));
        // The target X of 5.5 lies inside the second area, but the move ends at the first area's
        // edge because the floor is broken between 4 and 5.
        agent.Move(new Vector3(2f, 0f, 0f));
        Assert.Equal(new Vector3(4f, 0f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void WarpPlacesTheAgentOnTheNearestWalkablePointAndForgetsItsPath()
    {
        AddData(Area(0f, 0f, 4f, 4f));
        var agent = Agent(Vector3.One);
        agent.SetDestination(new Vector3(3f, 0f, 3f));
        Assert.True(agent.Warp(new Vector3(10f, 2f, 2f)));
        // X is clamped from 10 to 4, while the height of 2 comes from the requested point and not
        // from the area.
        Assert.Equal(new Vector3(4f, 2f, 2f), agent.Transform.Position);
        Assert.False(agent.PathPending);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void InvalidSettingsThrow()
    {
        var agent = Agent(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.Speed = -1f);
        // NaN needs its own check, because a plain comparison with zero is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.StoppingDistance = float.NaN);
        Assert.Throws<ArgumentException>(() => Area(1f, 0f, 0f, 1f));
    }
}
