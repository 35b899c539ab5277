using Bogus;
using Bogus.DataSets;

namespace Engine.Services.StandIns;

/// <summary>Rival names from the Bogus data sets (first names); the same seed gives the same names.</summary>
public sealed class BogusNameGenerator : INameGenerator
{
    private readonly Name _names;

    /// <summary>Without a seed the names differ from run to run.</summary>
    public BogusNameGenerator(int? seed = null, string locale = "en")
    {
        _names = new Name(locale) { Random = new Randomizer(seed ?? Random.Shared.Next()) };
    }

    public string NextName() => _names.FirstName();
}
