/*
 * Drives two SpawnKit set-ups, one whose destroyer collects items and one whose destroyer shrinks
 * them, through 2500 random steps under a HeadlessHost. Each step rolls one action, then Check
 * compares what the kits recorded in Made and what the collector holds with the ages of the items.
 * Outside destructions are noted with their time, because Check excuses those items from some
 * rules. A relaunch replaces host, kits and notes together, since the old ones belong to the
 * disposed world.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Tobrik.Tech;

namespace Tobrik.Tests.Effects;

public sealed class SpawnAndRemoveRandomTests
{
    /// <summary>
    /// All in seconds of Time.Elapsed. Slack widens both sides of a deadline, so an item aged 0.55
    /// to 0.65 may be either waiting or collected.
    /// </summary>
    private const float CollectDelay = 0.6f, ShrinkDelay = 0.4f, ShrinkTime = 0.3f, Slack = 0.05f;

    /// <summary>
    /// Random bursts from a collecting and a shrinking spawner, outside destruction of thrown items, frames, time scales
    /// and relaunches: every item is announced once; the collection holds each of its items once, stopped ones (or ones destroyed from outside after
    /// they were collected),
    /// none before its delay and every live one after it; a shrinking item keeps its size until its delay and is gone
    /// once it has shrunk, and nothing destroyed from outside is touched again.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(808)]
    public void Thrown_items_are_collected_or_removed_once_each_in_their_time(int seed)
    {
        var random = new Random(seed);
        var host = new HeadlessHost();
        var (collect, shrink) = Build();
        var destroyedOutside = new Dictionary<SceneObject, float>();
        try
        {
            for (int step = 0; step < 2500; step++)
            {
                // One roll picks the action: 10 in 100 start a burst, 8 destroy an item, 75 run
                // one to nine frames, 6 change the time scale and 1 relaunches.
                int roll = random.Next(100);
                if (roll < 10)
                {
                    var kit = random.Next(2) == 0 ? (IStylishInstantiator)collect.Instantiator : shrink.Instantiator;
                    kit.ObjectCount = random.Next(0, 5);
                    kit.DelayBetweenSpawns = random.Next(0, 4) * 0.1f;
                    kit.Instantiate();
                }
                else if (roll < 18)
                {
                    var made = random.Next(2) == 0 ? collect.Made : shrink.Made;
                    // The count is tested first because an empty list has no index to pick. The
                    // pattern also skips items that are already dead.
                    if (made.Count > 0 && made[random.Next(made.Count)].Item is { IsAlive: true } victim)
                    {
                        EngineObject.Destroy(victim);
                        destroyedOutside[victim] = Time.Elapsed;
                    }
                }
                else if (roll < 93)
                    host.Step(random.Next(1, 10));
                else if (roll < 99)
                    Time.TimeScale = random.Next(3) / 2f;
                else
                {
                    host.Dispose();
                    host = new HeadlessHost();
                    (collect, shrink) = Build();
                    destroyedOutside.Clear();
                }
                Check(collect, shrink, destroyedOutside, $"step {step}");
            }
        }
        finally
        {
            host.Dispose();
        }
    }

    private static (SpawnKit<MoveToCanvasAndDestroy>, SpawnKit<ScaleDownAndDestroy>) Build()
    {
        Rng.Seed(5);
        // Both kits start with a count of zero; the random bursts set count and delay just before
        // they call Instantiate.
        var collect = new SpawnKit<MoveToCanvasAndDestroy>(0, 0f, destroyDelay: CollectDelay);
        var shrink = new SpawnKit<ScaleDownAndDestroy>(0, 0f, destroyDelay: ShrinkDelay);
        shrink.Destroyer!.m_ScaleTime = ShrinkTime;
        return (collect, shrink);
    }

    private static void Check(SpawnKit<MoveToCanvasAndDestroy> collect, SpawnKit<ScaleDownAndDestroy> shrink, Dictionary<SceneObject, float> outside, string at)
    {
        float now = Time.Elapsed;
        var all = collect.Made.Concat(shrink.Made).Select(m => m.Item).ToList();
        Assert.True(all.Count == all.Distinct().Count(), $"{at}: an item was announced twice");

        var held = collect.Destroyer!.ItemsToDestroy;
        var collectItems = collect.Made.Select(m => m.Item).ToHashSet();
        // ToDictionary throws on a repeated key, so the check for double announcements has to come
        // first.
        var born = collect.Made.ToDictionary(m => m.Item, m => m.At);
        foreach (var item in held)
        {
            Assert.True(collectItems.Contains(item), $"{at}: holds an item of another spawner");
            // A held item that was destroyed from outside is accepted if it died at age 0.55 or
            // later, when it could already have been collected.
            if (outside.TryGetValue(item, out float destroyedAt))
                Assert.True(destroyedAt >= born[item] + CollectDelay - Slack, $"{at}: collected an item destroyed during its delay");
            else
                Assert.True(item.IsAlive && item.GetComponent<Rigidbody>()!.IsKinematic, $"{at}: holds an item it did not stop");
        }
        foreach (var (item, bornAt, _) in collect.Made)
        {
            float age = now - bornAt;
            if (age < CollectDelay - Slack)
                Assert.False(held.Contains(item), $"{at}: collected before its delay");
            if (age > CollectDelay + Slack && !outside.ContainsKey(item))
                Assert.True(held.Contains(item) && item.IsAlive, $"{at}: a live item was lost");
        }
        foreach (var (item, bornAt, _) in shrink.Made)
        {
            float age = now - bornAt;
            if (outside.ContainsKey(item))
                continue;
            // An untouched item must be full size below age 0.35 and dead above 0.75 (0.4 + 0.3 +
            // 0.05). Ages between are left unchecked, as the shrink may be under way.
            if (age < ShrinkDelay - Slack)
                Assert.True(item.IsAlive && item.Transform.LocalScale.X == 1f, $"{at}: shrank before its delay");
            if (age > ShrinkDelay + ShrinkTime + Slack)
                Assert.False(item.IsAlive, $"{at}: an item outlived its shrink");
        }
    }
}
