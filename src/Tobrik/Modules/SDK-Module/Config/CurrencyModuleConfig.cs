namespace Tobrik.Tech;

/// <summary>
/// Inert: the currency module's configuration, whose only use is its name list, read by the edit-time table generator
/// (the generated <see cref="Tech.Bindings.Currency"/> is checked in). <see cref="Setup"/> has no body (it fails with
/// not-implemented) and nothing calls it.
/// </summary>
public class CurrencyModuleConfig : IModuleConfig
{
    public List<string> Currency = new() { "Coin" };

    public override void Setup() => throw new NotImplementedException();

    public override List<CodeGenerator.Binding> Bindings() => new() { new CodeGenerator.Binding("Currency", Currency) };
}
