/*
 * Pins the numeric values and the order of the binding tables, the tables each module
 * configuration hands out, which configurations refuse Setup, and how type names are resolved. The
 * tests share no state and need no host.
 */
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

public sealed class BindingsTests
{
    /// <summary>
    /// The numbers follow from the position in the enum, so inserting or reordering a member
    /// changes the ones after it and fails here.
    /// </summary>
    [Theory]
    [InlineData(Bindings.Events.OnGameStart, 0)]
    [InlineData(Bindings.Events.OnLevelLoaded, 3)]
    [InlineData(Bindings.Events.OnUpgrade, 5)]
    public void EventValuesAreListPositions(Bindings.Events id, int value) => Assert.Equal(value, (int)id);

    [Fact]
    public void TablesHoldTheirMembersInOrder()
    {
        Assert.Equal(1, (int)Bindings.Currency.Star);
        Assert.Equal(6, (int)Bindings.Layers.Collectible);
        Assert.Equal(7, (int)Bindings.Layers.ZoneTrigger);
        Assert.Equal(10, (int)Bindings.Tags.Enemy);
        Assert.Equal(3, (int)Bindings.GameCanvasScreenTypes.GameOverFailScreen);
        Assert.Equal(new[] { "BulletParticle", "EnemyShotParticle" }, Enum.GetNames<Bindings.Particles>());
        // _Bindings is a separate type from Bindings, with its own TimeConfig and an Events table
        // that has no members.
        Assert.Equal(0, (int)_Bindings.TimeConfig.DefaultSlomo);
        Assert.Empty(Enum.GetNames<_Bindings.Events>());
    }

    [Fact]
    public void ModuleConfigurationsGiveTheirTablesInOrder()
    {
        var sdk = new TobrikSDKModuleConfig();
        Assert.Equal(new[] { "Particles", "Sounds", "Events", "TimeConfig" }, sdk.Bindings().Select(b => b.Name));
        // Index 2 is Events in the order checked just above; this configuration lists only two
        // events, fewer than the Bindings.Events enum has.
        Assert.Equal(new[] { "OnGameStart", "OnGameEnd" }, sdk.Bindings()[2].Values);
        Assert.Equal("Currency", Assert.Single(new CurrencyModuleConfig().Bindings()).Name);
        Assert.Equal(Enum.GetNames<Bindings.GameCanvasScreenTypes>(), new UIModuleConfig().Bindings()[0].Values);
        Assert.Empty(new RunnerModuleConfig().Bindings());
        Assert.Empty(new ForwardStackConfig().Bindings());
    }

    [Fact]
    public void ConfigurationsWithoutARunTimeSetUpSayNotImplemented()
    {
        Assert.Throws<NotImplementedException>(() => new CameraModuleConfig().Setup());
        Assert.Throws<NotImplementedException>(() => new CurrencyModuleConfig().Setup());
        Assert.Throws<NotImplementedException>(() => new UIModuleConfig().Setup());
        // The counterpart to the three above: this Setup must return without throwing.
        new TobrikSDKModuleConfig().Setup();
    }

    /// <summary>
    /// Names from the game, the engine and the base library all resolve without an assembly name,
    /// and an unknown name gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Tobrik.Tech.TobrikSDK", typeof(TobrikSDK))]
    [InlineData("Engine.Core.SceneObject", typeof(Engine.Core.SceneObject))]
    [InlineData("System.String", typeof(string))]
    [InlineData("Nowhere.Missing", null)]
    public void AssemblyHelpersResolveFullNames(string name, Type? expected) => Assert.Equal(expected, AssemblyHelpers.GetType(name));
}
