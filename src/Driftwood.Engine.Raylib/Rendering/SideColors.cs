using Driftwood.Engine.Rendering;

namespace Driftwood.Engine.Raylib.Rendering;

/// <summary>A box side's colours in equal strips along <paramref name="Axis"/>, from its low end to its high end.</summary>
public sealed record SideColors(int Axis, Color[] Strips);
