/*
 * Provides the managers and the game controller that tests put in place of real ones. The managers
 * add their type name to one static list when initialised, which lets a test check who ran and in
 * what order.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

/// <summary>Managers that write their Init into a shared journal.</summary>
public abstract class JournalManager : Behaviour, ITobrikManager
{
    /// <summary>
    /// Shared by all tests in the process, so a test that compares it must clear it first.
    /// </summary>
    public static List<string> Journal { get; } = new();

    public virtual void Init() => Journal.Add(GetType().Name);
}

public class StoreManager : JournalManager
{
}

public sealed class BusManager : JournalManager
{
}

public sealed class SettingsLikeManager : JournalManager
{
}

public sealed class DerivedStoreManager : StoreManager
{
}

public sealed class FailingManager : JournalManager
{
    public override void Init()
    {
        // Journals before throwing, so a failed Init still leaves its entry.
        base.Init();
        throw new InvalidOperationException("init failed");
    }
}

/// <summary>
/// Ignores completed levels and creates a new config on each call, so changes to a returned config
/// are not seen by the next caller.
/// </summary>
public sealed class PlainController : IGameController
{
    public int CurrentLevelNumber { get; set; } = 1;
    public int CurrencyCollectedInLevel { get; set; }
    public void CompleteLevel(bool success, int currencyCollected) { }
    public GameConfig GameConfig() => Asset.Create<GameConfig>();
}
