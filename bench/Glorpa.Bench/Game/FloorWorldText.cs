using System.Numerics;
using Engine.Graphics;

namespace GlorpaBench.Game;

/// <summary>One world text (a floating "+N") as the frame drew it: its text, place, size and colour.</summary>
internal sealed record FloorWorldText(string Text, Matrix4x4 World, float Size, Color Color);
