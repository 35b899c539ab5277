/*
 * Cycles through a fixed array with an index that NextName advances on each call, recording the
 * name it returns.
 */
namespace Engine.Services.Fakes;

/// <summary>Hands out the given names in turn, starting over after the last.</summary>
public sealed class FakeNameGenerator : RecordingFake, INameGenerator
{
    private readonly string[] _names;
    private int _next;

    public FakeNameGenerator(params string[] names)
        : base("names")
    {
        // NextName reads an entry and divides by the length, so one name is the minimum.
        if (names.Length == 0)
            throw new ArgumentException("Give at least one name.", nameof(names));
        _names = names;
    }

    public string NextName()
    {
        string name = _names[_next];
        // Three names give the indices 0, 1, 2, 0.
        _next = (_next + 1) % _names.Length;
        Record(nameof(NextName), ("name", name));
        return name;
    }
}
