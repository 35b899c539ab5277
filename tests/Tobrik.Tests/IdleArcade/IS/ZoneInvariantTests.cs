/*
 * Drives six random zones through thousands of random actions and compares them with an
 * independent model after each one. RandomZones picks an action: move the host, send a stray
 * report, toggle the tracker or run a frame. Its Check then compares totals across the zones,
 * while a Tracked per zone follows phase changes, announcements and reports. For frames,
 * Tracked.Oracle predicts from geometry alone whether an idle zone should notice the host, and
 * must be asked before the frame runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;
using Tobrik.Tech.IS.Demo;

namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>
/// Random walks of the host through zones of both brains, with random time scales, shared and repeated interactables
/// and stray reports. After every step: phases only move forward one at a time, each zone is announced active and
/// inactive at most once and in step with its phase, entry and exit calls match the zones' lists, reports only grow,
/// an in-progress zone with a handler still waits for someone, and an idle zone notices the host exactly when its
/// brain's test says so. Nothing here is saved, so there is nothing to reload.
/// </summary>
public sealed class ZoneInvariantTests
{
    private const int Steps = 3000;

    /// <summary>
    /// All choices come from one Random, so a seed repeats its walk exactly and a failure can be
    /// replayed. Adding, removing or reordering a draw changes the whole walk for that seed.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(37)]
    public void ZonesKeepTheirInvariantsOverARandomWalk(int seed)
    {
        var random = new Random(seed);
        using var rig = new ZoneRig();
        var world = new RandomZones(rig, random);

        for (int step = 0; step < Steps; step++)
        {
            string action = world.RandomAction();
            world.Check($"seed {seed}, step {step} ({action})");
        }

        // Without this, a walk in which no zone finished would pass while leaving the end-phase
        // rules untested.
        Assert.True(world.ZonesThatEnded > 0, "the walk never finished a zone");
    }

    private sealed class RandomZones
    {
        /// <summary>
        /// Zero stands for a paused game, and 1 is listed twice so that normal speed comes up in
        /// two of five draws.
        /// </summary>
        private static readonly float[] TimeScales = { 0f, 0.5f, 1f, 1f, 2f };

        private readonly ZoneRig _rig;
        private readonly Random _random;
        private readonly List<Tracked> _zones = new();
        private readonly List<ScriptedInteractable> _pool = new();
        private readonly HostTrackingInteractionExit _tracker;
        /// <summary>
        /// Null until the first announcement, which the tracker check treats like a deactivation:
        /// the tracker should move unless the last announcement was an activation.
        /// </summary>
        private bool? _lastAnnouncementWasActivation;
        /// <summary>
        /// False after a stray report until the next frame. Such a report can complete a zone's
        /// list between frames, and the zone can reach its end only when a frame runs.
        /// </summary>
        private bool _framesRan;

        public RandomZones(ZoneRig rig, Random random)
        {
            _rig = rig;
            _random = random;
            _tracker = new SceneObject("Tracker").AddComponent<HostTrackingInteractionExit>();
            _tracker.Enabled = false;
            rig.ZoneSystem!.OnZoneActivate += z => Announce(z, activation: true);
            rig.ZoneSystem.OnZoneDeactivate += z => Announce(z, activation: false);
            // Zones lie within 30 of the origin on each axis and reach less than 8, so at -100 the
            // host starts outside them all.
            rig.MoveHost(new Vector3(0, 0, -100));
            // Writes eight entries such as "I3=1.25:fail". One in five never reports, the others
            // wait up to two seconds, and one in three is set to fail. The invariant culture keeps
            // the decimal point that the rig's parser expects.
            var script = string.Join(' ', Enumerable.Range(0, 8).Select(i => $"I{i}={(random.Next(5) == 0 ? "never" : (random.NextDouble() * 2).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))}{(random.Next(3) == 0 ? ":fail" : "")}"));
            // The pool must exist before the zones: their lists give bare names, which the rig
            // resolves to these same objects, so zones come to share interactables.
            _pool.AddRange(rig.Interactables(script).Cast<ScriptedInteractable>());
            for (int i = 0; i < 6; i++)
                _zones.Add(NewZone(i));
        }

        public int ZonesThatEnded => _zones.Count(z => Phase(z.Zone) == 4);

        public string RandomAction()
        {
            // Out of 100 rolls, 35 move the host, 10 report, 3 toggle the tracker and 52 run a
            // frame.
            int roll = _random.Next(100);
            if (roll < 35)
            {
                // Half the moves aim within 12 of a zone on each axis, because purely random
                // positions would seldom fall within a reach of 2 to 8.
                var target = _random.Next(2) == 0
                    ? _zones[_random.Next(_zones.Count)].Zone.Transform.Position + RandomFlat(12f)
                    : RandomFlat(40f);
                _rig.MoveHost(target);
                return "move";
            }
            if (roll < 45)
            {
                var interactable = _pool[_random.Next(_pool.Count)];
                interactable.Report(_random.Next(2) == 0);
                _framesRan = false;
                return "report " + interactable.Name;
            }
            if (roll < 48)
            {
                _tracker.Enabled = !_tracker.Enabled;
                return "toggle tracker";
            }
            Time.TimeScale = TimeScales[_random.Next(TimeScales.Length)];
            var idle = _zones.Where(z => Phase(z.Zone) == 1).ToList();
            // The prediction is taken before the step, for zones idle at that moment, since the
            // step itself changes the phases being compared.
            var expected = idle.ToDictionary(z => z, z => z.Oracle(_rig.HostObject.Transform.Position));
            int stepsBefore = _rig.Clock.PhysicsSteps;
            _rig.Host.Step();
            _framesRan = true;
            // Zones notice the host in a physics step, so a frame that ran none, as can happen at
            // scale zero, proves nothing about the prediction.
            if (_rig.Clock.PhysicsSteps > stepsBefore)
            {
                foreach (var (zone, noticed) in expected)
                {
                    if (noticed is { } should)
                        Assert.True(should == (Phase(zone.Zone) > 1), $"{zone.Zone.Name} noticed {Phase(zone.Zone) > 1}, its test says {should}");
                }
            }
            return $"frame at scale {Time.TimeScale}";
        }

        public void Check(string where)
        {
            foreach (var tracked in _zones)
                tracked.Check(where, _framesRan);
            foreach (var interactable in _pool)
            {
                // A zone that has begun has entered each place in its list once, and an ended one
                // has also left it. An interactable listed twice in a running zone and once in an
                // ended one thus has 3 entries and 1 exit.
                int entries = _zones.Sum(z => Phase(z.Zone) >= 2 ? z.Multiplicity(interactable) : 0);
                int exits = _zones.Sum(z => Phase(z.Zone) == 4 ? z.Multiplicity(interactable) : 0);
                Assert.True((entries, exits) == (interactable.Entries, interactable.Exits),
                    $"{where}: {interactable.Name} entered {interactable.Entries} and left {interactable.Exits} times, the zones say {entries} and {exits}");
            }
            // Checked whether the tracker is enabled or not, so disabling it must not make it miss
            // announcements.
            Assert.True(_tracker.ShouldMove == (_lastAnnouncementWasActivation != true), $"{where}: the tracker missed the last announcement");
            Assert.DoesNotContain(_rig.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        }

        private void Announce(InteractionZone zone, bool activation)
        {
            // Single throws for a zone not yet in the list, so a zone must not be announced while
            // it is still being created.
            var tracked = _zones.Single(z => z.Zone == zone);
            if (activation)
                tracked.Activations++;
            else
                tracked.Deactivations++;
            _lastAnnouncementWasActivation = activation;
        }

        private Tracked NewZone(int index)
        {
            var position = RandomFlat(30f);
            float reach = 2f + (float)_random.NextDouble() * 6f;
            // Draws zero to three names out of eight with repeats allowed, which yields empty
            // lists and lists naming one interactable twice.
            var list = string.Join(' ', Enumerable.Range(0, _random.Next(4)).Select(_ => $"I{_random.Next(8)}"));
            bool overlap = _random.Next(2) == 0;
            Vector3? brainOffset = _random.Next(3) == 0 ? RandomFlat(6f) : null;
            // About one overlap zone in five gets no exit handler and can never end; ray zones
            // always have one.
            var zone = overlap
                ? _rig.OverlapZone($"Z{index}", position, list, radius: reach, exitHandler: _random.Next(5) > 0, brainOffset: brainOffset)
                : _rig.RaycastZone($"Z{index}", position, list, distance: reach, brainOffset: brainOffset);
            return new Tracked(zone, overlap, reach);
        }

        private Vector3 RandomFlat(float extent) =>
            new((float)(_random.NextDouble() * 2 - 1) * extent, 0, (float)(_random.NextDouble() * 2 - 1) * extent);
    }

    /// <summary>
    /// Numbers the phases in cycle order so they can be compared. A zone with no state gives "none"
    /// and throws, which fails the walk at once.
    /// </summary>
    private static int Phase(InteractionZone zone) => ZoneRig.PhaseOf(zone.CurrentState) switch
    {
        "idle" => 1,
        "begin" => 2,
        "in progress" => 3,
        "end" => 4,
        var other => throw new InvalidOperationException(other),
    };

    private sealed class Tracked
    {
        private const float Margin = 1e-3f;

        private readonly bool _overlap;
        private readonly float _reach;
        private int _reports;
        /// <summary>
        /// Starts at idle because the zone is already created when it is wrapped, so its first
        /// transition is not seen here.
        /// </summary>
        private int _lastPhase = 1;

        public Tracked(InteractionZone zone, bool overlap, float reach)
        {
            Zone = zone;
            _overlap = overlap;
            _reach = reach;
            zone.OnStateChange += (_, _, _) =>
            {
                // Relies on CurrentState already holding the new state when the event is raised. A
                // skipped, repeated or backward phase fails here, at the moment it happens.
                Assert.Equal(_lastPhase + 1, Phase(zone));
                _lastPhase = Phase(zone);
            };
        }

        public InteractionZone Zone { get; }

        public int Activations { get; set; }

        public int Deactivations { get; set; }

        public int Multiplicity(IInteractable interactable) => Zone.InteractablesInZone.Count(i => i == interactable);

        public void Check(string where, bool framesRan)
        {
            int phase = Phase(Zone);
            var completed = Zone.InteractablesWithCompletedInteractions;
            // The handler above records each announced change, so a difference means the state
            // changed without raising the event.
            Assert.True(phase == _lastPhase, $"{where}: {Zone.Name} changed phase unseen");
            Assert.True(completed.All(i => Zone.InteractablesInZone.Contains(i)), $"{where}: {Zone.Name} counts a report from outside its list");
            Assert.True(completed.Count >= _reports, $"{where}: {Zone.Name} lost a report");
            _reports = completed.Count;
            Assert.True((Activations, Deactivations) == (phase >= 2 ? 1 : 0, phase == 4 ? 1 : 0),
                $"{where}: {Zone.Name} in phase {phase} was announced {Activations} and {Deactivations} times");
            // Beginning and going in progress fall in the same frame, so phase 2 is never visible
            // between actions.
            Assert.True(phase != 2, $"{where}: {Zone.Name} is still beginning after a frame");
            // An empty list is done from the start, 0 of 0, which is why idle zones are exempt
            // below. A list with a repeat is never done, as its reporter counts once.
            bool done = Zone.UsesExitHandler && completed.Count == Zone.InteractablesInZone.Count;
            if (framesRan)
                Assert.True(phase < 3 || done == (phase == 4), $"{where}: {Zone.Name} in phase {phase} with {completed.Count} of {Zone.InteractablesInZone.Count} reports");
            if (phase == 4)
                Assert.True(done, $"{where}: {Zone.Name} ended before every interactable reported");
        }

        /// <summary>Whether the brain's test passes with the host here; null when it is too close to call.</summary>
        public bool? Oracle(Vector3 host)
        {
            var brain = Zone.InteractionBrain!.Transform.Position;
            const float r = ZoneRig.HostColliderRadius;
            if (_overlap)
            {
                // Two spheres touch when their centres are no further apart than the sum of the
                // radii. With a reach of 5 and the host 5.03 away the gap is 5.03 - 5.05 = -0.02,
                // so the host is noticed.
                float gap = Vector3.Distance(brain, host) - (_reach + r);
                return MathF.Abs(gap) < Margin ? null : gap < 0f;
            }
            // The ray starts at the zone but takes its direction from the brain, so the two
            // positions must not be swapped when the brain has an offset.
            var origin = Zone.Transform.Position;
            var direction = host - brain;
            if (direction.LengthSquared() < 1e-8f)
                return false;
            direction = Vector3.Normalize(direction);
            var toHost = host - origin;
            if (MathF.Abs(toHost.Length() - r) < Margin)
                return null;
            // A ray that starts inside the host's sphere is expected to give no hit.
            if (toHost.Length() < r)
                return false;
            float along = Vector3.Dot(toHost, direction);
            // Pythagoras gives the distance from the host's centre to the ray's line. Rounding can
            // push the difference slightly below zero, and without the Max the root would be NaN.
            float aside = MathF.Sqrt(MathF.Max(0f, toHost.LengthSquared() - along * along));
            if (MathF.Abs(aside - r) < Margin)
                return null;
            if (aside > r || along < 0f)
                return false;
            // Steps back from the point nearest the centre to where the ray enters the sphere.
            // With along 5, aside 0.03 and r 0.05, the half chord is 0.04 and the hit lies at
            // 4.96. The checks above keep aside below r, so the root is real.
            float hit = along - MathF.Sqrt(r * r - aside * aside);
            return MathF.Abs(hit - _reach) < Margin ? null : hit <= _reach;
        }
    }
}
