using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A copy of a draw list as it was drawn (with its characters, and the pixel version and sampling of every texture it
/// showed), so that a later frame's list can tell whether it would draw the same pixels: the desktop keeps the
/// interface drawn while it does. A list that shows a render texture never matches, since its pixels change without the list changing; nor
/// does any list after <see cref="Forget"/>. Holds no reference to the graphics that made the list.
/// </summary>
public sealed class UiDrawListSnapshot
{
    private readonly List<UiVertex> _vertices = new();
    private readonly List<Command> _commands = new();
    private readonly List<Run> _texts = new();
    private readonly List<Pixels> _textures = new();
    private char[] _chars = new char[256];
    private int _charCount;
    private bool _taken;

    /// <summary>Whether <paramref name="list"/> draws exactly what the list taken last drew.</summary>
    public bool Matches(UiDrawList list)
    {
        if (!_taken || list.Commands.Count != _commands.Count || list.Texts.Count != _texts.Count
            || !BytesOf(list.Vertices).SequenceEqual(BytesOf(_vertices)))
            return false;
        int versions = 0;
        for (int i = 0; i < _commands.Count; i++)
        {
            var command = list.Commands[i];
            if (!_commands[i].Equals(Command.Of(command)))
                return false;
            if (command.Texture is not null && Pixels.Of(command.Texture) != _textures[versions++])
                return false;
        }
        for (int i = 0; i < _texts.Count; i++)
        {
            var run = list.Texts[i];
            var kept = _texts[i];
            if (!ReferenceEquals(run.Font, kept.Font) || run.BottomLeft != kept.BottomLeft || run.PixelSize != kept.PixelSize
                || run.Color != kept.Color || !run.Chars.Span.SequenceEqual(_chars.AsSpan(kept.CharStart, kept.CharCount)))
                return false;
        }
        return true;
    }

    /// <summary>Keeps a copy of the list (the characters of its texts copied, since a text may write them over in place).</summary>
    public void Take(UiDrawList list)
    {
        Forget();
        _vertices.AddRange(list.Vertices);
        foreach (var command in list.Commands)
        {
            _commands.Add(Command.Of(command));
            if (command.Texture is not null)
            {
                var pixels = Pixels.Of(command.Texture);
                // A render texture's pixels change unseen: such a list is not kept.
                if (pixels.Version < 0)
                {
                    Forget();
                    return;
                }
                _textures.Add(pixels);
            }
        }
        foreach (var run in list.Texts)
        {
            var chars = run.Chars.Span;
            if (_charCount + chars.Length > _chars.Length)
                Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _charCount + chars.Length));
            chars.CopyTo(_chars.AsSpan(_charCount));
            _texts.Add(new Run(run.Font, _charCount, chars.Length, run.BottomLeft, run.PixelSize, run.Color));
            _charCount += chars.Length;
        }
        _taken = true;
    }

    /// <summary>Drops the copy: no list matches until the next <see cref="Take"/>.</summary>
    public void Forget()
    {
        _vertices.Clear();
        _commands.Clear();
        _texts.Clear();
        _textures.Clear();
        _charCount = 0;
        _taken = false;
    }

    private static ReadOnlySpan<byte> BytesOf(List<UiVertex> vertices) => MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(vertices));

    /// <summary>
    /// What a texture shows: the version of its pixels (-1 for pixels that change without one, a render texture) and
    /// how they are sampled, which changes the drawn pixels of a scaled or tiled picture too.
    /// </summary>
    private readonly record struct Pixels(int Version, FilterMode Filter, WrapMode Wrap)
    {
        public static Pixels Of(Texture texture) =>
            new(texture is Texture2D picture ? picture.Version : -1, texture.FilterMode, texture.WrapMode);
    }

    private readonly record struct Command(UiDrawKind Kind, Texture? Texture, int Start, int Count, Rect Clip)
    {
        public static Command Of(in UiDrawCommand command) => new(command.Kind, command.Texture, command.Start, command.Count, command.Clip);
    }

    private readonly record struct Run(Font? Font, int CharStart, int CharCount, Vector2 BottomLeft, float PixelSize, Color Color);
}
