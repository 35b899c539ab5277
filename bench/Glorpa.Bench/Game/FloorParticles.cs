using Engine.Graphics;

namespace GlorpaBench.Game;

/// <summary>One particle system as the frame drew it: its live particles and its material's tint.</summary>
internal sealed record FloorParticles(Particle[] Particles, Color Tint);
