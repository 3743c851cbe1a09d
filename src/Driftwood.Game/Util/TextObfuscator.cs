using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.Util;

/// <summary>Keeps the letters of its text masked: whatever other code writes there is masked within the frame.</summary>
public sealed class TextObfuscator : Component
{
    public Text? uiText;
    private string? lastObfuscated;

    public static string? ObfuscateLetters(string? input) => ZelLab.ObfuscateLetters(input);

    protected override void Awake() => uiText ??= GetComponent<Text>();

    // Late, so a text written this frame never reaches the screen unmasked.
    protected override void LateUpdate()
    {
        if (uiText == null || uiText.Value == lastObfuscated) return;
        uiText.Value = ObfuscateLetters(uiText.Value) ?? "";
        lastObfuscated = uiText.Value;
    }
}
