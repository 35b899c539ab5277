namespace Tobrik.Tech;

/// <summary>
/// Inert: the edit-time generator of the <see cref="Bindings"/> tables. The generated tables are checked in, so
/// <see cref="GenerateBindings"/> has no run-time body; the configurations' name lists it reads are kept as its input.
/// </summary>
public static class CodeGenerator
{
    public const string CODE_GEN_SRC_PATH = "Tobrik/Modules/SDK-Module/_CodeGen_PlaceHolders";
    public const string CODE_GEN_DEST_PATH = "Scripts/_CodeGen";

    /// <summary>One generated enumeration: its name and member names in value order.</summary>
    public sealed class Binding
    {
        public Binding(string name, List<string> values)
        {
            Name = name;
            Values = values;
        }

        public string Name { get; }

        public List<string> Values { get; }
    }

    public static void GenerateBindings(string fileName, List<Binding> bindings)
    {
    }
}
