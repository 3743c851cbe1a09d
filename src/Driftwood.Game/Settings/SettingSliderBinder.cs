using R3;

namespace Driftwood.Game.Settings;

/// <summary>A slider showing a float setting; its value is reported at once and on every change.</summary>
public sealed class SettingSliderBinder : SettingBinder<float, IValueControl<float>>
{
    protected override Observable<float> UIChanges(IValueControl<float> control) =>
        control.ValueChanged.Prepend(control.Value);

    protected override void ApplyToUI(float value)
    {
        var control = TargetComponent;
        if (control != null) control.Value = value;
    }
}
