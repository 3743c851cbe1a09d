namespace Driftwood.Engine.Rendering;

/// <summary>
/// Screen-door fading for a cross-fade between two versions of the same thing: each pixel has a threshold from a
/// 4 × 4 pattern, and a draw keeps only the pixels on its side of the cut. <see cref="In"/> and <see cref="Out"/> at
/// one amount keep complementary pixels, so the pair never leaves a hole nor draws a pixel twice; the default keeps
/// every pixel.
/// </summary>
public readonly record struct DitherFade(float Cut, bool KeepsBelow)
{
    /// <summary>Shows the share <paramref name="amount"/> of the pixels: the incoming version.</summary>
    public static DitherFade In(float amount) => new(amount, true);

    /// <summary>Shows the pixels <see cref="In"/> at the same amount leaves out: the outgoing version.</summary>
    public static DitherFade Out(float amount) => new(amount, false);

    /// <summary>Whether some pixels are left out, so the draw needs the dithering build of the shader.</summary>
    public bool IsDithered => KeepsBelow ? Cut < 1f : Cut > 0f;

    /// <summary>Whether a pixel with this threshold (in 0–1) is drawn; the shader decides the same way.</summary>
    public bool Keeps(float threshold) => threshold < Cut == KeepsBelow;
}
