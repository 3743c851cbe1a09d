using System.Globalization;
using Driftwood.Engine.Objects;
using Driftwood.Engine.UI;

namespace Driftwood.Game.UiKit;

/// <summary>Shows a slider's value beside it, read every frame so a value set without notice shows too.</summary>
public sealed class SliderValue : Component
{
    public Slider? slider;
    public Text? text;
    /// <summary>The value is multiplied by this before formatting (100 shows 0–1 as a percentage).</summary>
    public float scale = 1f;
    public string format = "{0:0}";
    [NotCloned] private float? shown;

    protected override void Update()
    {
        if (slider == null || text == null || shown == slider.Value) return;
        shown = slider.Value;
        text.Value = string.Format(CultureInfo.InvariantCulture, format, slider.Value * scale);
    }
}
