namespace Tobrik.Tech;

public class CurrencyModuleConfig : IModuleConfig
{
    public List<string> Currency = new() { "Coin" };

    public override void Setup() => throw new NotImplementedException();

    public override List<CodeGenerator.Binding> Bindings() => new() { new CodeGenerator.Binding("Currency", Currency) };
}
