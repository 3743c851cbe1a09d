using Driftwood.Engine.Input;

namespace Driftwood.Game.Controls;

/// <summary>The keyboard's walking axes and jump button, as the README's controls table lists them.</summary>
public static class DesktopAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";

    public static void Bind(InputState input)
    {
        input.BindAxis(Horizontal, [Key.D, Key.Right], [Key.A, Key.Left]);
        input.BindAxis(Vertical, [Key.W, Key.Up], [Key.S, Key.Down]);
        input.BindButton(Jump, Key.Space);
    }
}
