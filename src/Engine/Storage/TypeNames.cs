/*
 * Turns a type into the name saved with a record and turns such a name back into a type. NameOf
 * checks the type with TypeShape, then BuildName assembles the text, calling NameOf again for
 * element and argument types. TryResolve runs the other way: Parser reads the name by recursive
 * descent, Construct looks up each head in the built-in tables or GameAssemblies, and TypeShape
 * has the last word. Both directions share the built-in tables and cache their successes, so what
 * BuildName writes and what Parser accepts must change together, or existing saves stop loading.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// Names of storable types as written in a save file, and the way back. Built-in types have short names ("int",
/// "string", "Vector3", "List&lt;int&gt;", "Dictionary&lt;string,int&gt;", "int[]"); the game's own types are
/// "Assembly:Namespace.Type" (nested types with '+', generic ones with their arguments in angle brackets).
/// Reading a name never asks the runtime to resolve it: built-in names come from a fixed table and game types from
/// <see cref="GameAssemblies"/>, and the result must still pass <see cref="TypeShape"/>.
/// </summary>
internal static class TypeNames
{
    /// <summary>The type name of a null record.</summary>
    public const string Null = "null";

    private const int MaxNameLength = 1024;
    /// <summary>
    /// The outermost type is level 0, so a name may hold eight levels of type arguments below it;
    /// the ninth is refused. This bounds the recursion of ParseType.
    /// </summary>
    private const int MaxNesting = 8;

    private static readonly Dictionary<string, Type> BuiltIns = new(StringComparer.Ordinal)
    {
        ["object"] = typeof(object),
        ["bool"] = typeof(bool),
        ["byte"] = typeof(byte),
        ["sbyte"] = typeof(sbyte),
        ["short"] = typeof(short),
        ["ushort"] = typeof(ushort),
        ["int"] = typeof(int),
        ["uint"] = typeof(uint),
        ["long"] = typeof(long),
        ["ulong"] = typeof(ulong),
        ["float"] = typeof(float),
        ["double"] = typeof(double),
        ["decimal"] = typeof(decimal),
        ["char"] = typeof(char),
        ["string"] = typeof(string),
        ["DateTime"] = typeof(DateTime),
        ["TimeSpan"] = typeof(TimeSpan),
        ["Guid"] = typeof(Guid),
        ["Vector2"] = typeof(System.Numerics.Vector2),
        ["Vector3"] = typeof(System.Numerics.Vector3),
        ["Vector4"] = typeof(System.Numerics.Vector4),
        ["Quaternion"] = typeof(System.Numerics.Quaternion),
    };

    private static readonly Dictionary<string, Type> BuiltInGenerics = new(StringComparer.Ordinal)
    {
        ["Nullable"] = typeof(Nullable<>),
        ["List"] = typeof(List<>),
        ["HashSet"] = typeof(HashSet<>),
        ["Dictionary"] = typeof(Dictionary<,>),
    };

    /// <summary>
    /// The reverse of both tables, so it must stay declared below them: static fields initialise in
    /// textual order. ToDictionary throws on a repeated key, so a type can have only one short
    /// name; a second alias would break the class's initialisation.
    /// </summary>
    private static readonly Dictionary<Type, string> BuiltInNames =
        BuiltIns.Concat(BuiltInGenerics).ToDictionary(pair => pair.Value, pair => pair.Key);

    private static readonly ConcurrentDictionary<Type, string> Names = new();
    /// <summary>
    /// Holds only names that passed the parser and TypeShape; a refused name is parsed again on
    /// each call.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Type> Resolved = new(StringComparer.Ordinal);

    /// <exception cref="NotSupportedException">The type is outside the storable set.</exception>
    public static string NameOf(Type type)
    {
        if (Names.TryGetValue(type, out string? name))
            return name;
        if (!TypeShape.IsDeclarable(type, out string refusal))
            throw new NotSupportedException($"{type} cannot be stored in a save file: {refusal}.");
        return Names.GetOrAdd(type, BuildName);
    }

    /// <summary>The storable type a name stands for; false with the reason when the name is refused.</summary>
    public static bool TryResolve(string name, out Type type, out string refusal)
    {
        // The "null" name is in neither table and has no colon, so it is refused here; a caller
        // has to deal with it first.
        refusal = "";
        if (Resolved.TryGetValue(name, out type!))
            return true;
        try
        {
            if (name.Length > MaxNameLength)
                throw new FormatException("the name is too long");
            var parser = new Parser(name);
            type = parser.ParseWhole();
        }
        catch (FormatException exception)
        {
            refusal = exception.Message;
            return false;
        }
        // Parsing proves only that the type exists. This check decides whether it may be stored,
        // and on refusal the out type is already set, so callers must go by the return value.
        if (!TypeShape.TryGet(type, out _, out refusal))
            return false;
        Resolved.TryAdd(name, type);
        return true;
    }

    private static string BuildName(Type type)
    {
        // Peels one array level per call: int[][] becomes the name of int[] plus "[]", giving
        // "int[][]".
        if (type.IsArray)
            return NameOf(type.GetElementType()!) + "[]";
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        // FullName of a generic definition keeps its arity mark, so a game type Box<int> is
        // written "Assembly:Namespace.Box`1<int>". FindGameType depends on that mark.
        string head = BuiltInNames.TryGetValue(definition, out string? builtIn)
            ? builtIn
            : $"{definition.Assembly.GetName().Name}:{definition.FullName}";
        if (!type.IsGenericType)
            return head;
        var builder = new StringBuilder(head).Append('<');
        // No space follows the comma, and the parser trims nothing: in "Dictionary<string, int>"
        // the second head would be " int", which is refused.
        builder.AppendJoin(',', type.GetGenericArguments().Select(NameOf));
        return builder.Append('>').ToString();
    }

    /// <summary>name := head ('&lt;' name (',' name)* '&gt;')? ('[]')*; head := built-in | assembly ':' full name.</summary>
    private ref struct Parser(string text)
    {
        private readonly string _text = text;
        private int _position;

        public Type ParseWhole()
        {
            var type = ParseType(0);
            // Catches leftovers such as the last character of "int>". The index is in range
            // because the position never moves past the end.
            if (_position != _text.Length)
                throw Fail($"unexpected '{_text[_position]}'");
            return type;
        }

        private Type ParseType(int nesting)
        {
            if (nesting > MaxNesting)
                throw Fail("type arguments nest too deeply");
            string head = ReadHead();
            var arguments = new List<Type>();
            if (Peek('<'))
            {
                _position++;
                // At least one argument is read after '<', so "List<>" fails in ReadHead with a
                // missing type name.
                do
                    arguments.Add(ParseType(nesting + 1));
                while (Accept(','));
                if (!Accept('>'))
                    throw Fail("missing '>'");
            }
            var type = Construct(head, arguments);
            // Suffixes apply to the finished type: "List<int>[]" is an array of lists, while the
            // brackets in "List<int[]>" are consumed by the inner call. "[,]" is refused.
            while (Accept('['))
            {
                if (!Accept(']'))
                    throw Fail("missing ']'");
                type = type.MakeArrayType();
            }
            return type;
        }

        private readonly Type Construct(string head, List<Type> arguments)
        {
            // Only a head without arguments may use this table; "int<string>" falls through to
            // FindGameType and fails there for want of a colon.
            if (arguments.Count == 0 && BuiltIns.TryGetValue(head, out var builtIn))
                return builtIn;
            var definition = BuiltInGenerics.GetValueOrDefault(head) ?? FindGameType(head, arguments.Count);
            if (!definition.IsGenericTypeDefinition)
                return arguments.Count == 0 ? definition : throw Fail($"'{head}' takes no type arguments");
            // Also stops an open generic from getting out: "List" alone finds List<>, which needs
            // one argument and got none.
            if (definition.GetGenericArguments().Length != arguments.Count)
                throw Fail($"'{head}' takes {definition.GetGenericArguments().Length} type arguments");
            try
            {
                return definition.MakeGenericType(arguments.ToArray());
            }
            catch (ArgumentException exception)
            {
                // MakeGenericType throws ArgumentException when a constraint is broken, as in
                // "Nullable<string>". It is rethrown as the one exception type TryResolve turns
                // into a refusal.
                throw Fail($"'{head}' does not accept those type arguments ({exception.Message})");
            }
        }

        private readonly Type FindGameType(string head, int argumentCount)
        {
            int colon = head.IndexOf(':');
            // Both sides of the first colon must be non-empty; a missing colon gives -1 and is
            // refused here too.
            if (colon <= 0 || colon == head.Length - 1)
                throw Fail($"'{head}' is neither a built-in type nor 'Assembly:Type'");
            string assembly = head[..colon];
            string fullName = head[(colon + 1)..];
            if (argumentCount > 0 && !fullName.EndsWith($"`{argumentCount}", StringComparison.Ordinal))
                throw Fail($"'{head}' is not a generic type of {argumentCount} arguments");
            return GameAssemblies.FindType(assembly, fullName)
                ?? throw Fail($"no type '{fullName}' in a loaded game assembly named '{assembly}'");
        }

        private string ReadHead()
        {
            int start = _position;
            // Only these five characters end a head, so dots, '+', ':' and the backtick stay part
            // of it.
            while (_position < _text.Length && _text[_position] is not ('<' or '>' or ',' or '[' or ']'))
                _position++;
            if (_position == start)
                throw Fail("a type name is missing");
            return _text[start.._position];
        }

        private readonly bool Peek(char c) => _position < _text.Length && _text[_position] == c;

        private bool Accept(char c)
        {
            if (!Peek(c))
                return false;
            _position++;
            return true;
        }

        private readonly FormatException Fail(string reason) => new($"'{_text}': {reason}");
    }
}
